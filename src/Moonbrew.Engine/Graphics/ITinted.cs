namespace Moonbrew.Engine.Graphics;

/// <summary>Anything with a colour that tweens can fade.</summary>
public interface ITinted
{
    Color32 Color { get; set; }

    SceneObject Owner { get; }
}
