namespace Moonbrew.Engine.Tests;

/// <summary>Writes "name.down", "name.up" and "name.click" to the probe journal.</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEvent e) => Probe.Journal.Add($"{Name}.down");

    public void OnPointerUp(PointerEvent e) => Probe.Journal.Add($"{Name}.up");

    public void OnPointerClick(PointerEvent e) => Probe.Journal.Add($"{Name}.click");
}
