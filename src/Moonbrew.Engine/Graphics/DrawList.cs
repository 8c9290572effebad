/*
 * Collects a frame's draw items in a growing array that Clear empties by resetting the count,
 * keeping the storage for the next frame.
 */
namespace Moonbrew.Engine.Graphics;

/// <summary>The frame's paint list, reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public Color32 ClearColor { get; set; } = Color32.Hex("#1A1233");

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public ref DrawItem this[int index] => ref items[index];

    internal void Clear() => Count = 0;

    internal ref DrawItem Add()
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        ref var item = ref items[Count++];
        // Reused slots still hold an older item, so the slot is blanked before the caller fills
        // it.
        item = default;
        return ref item;
    }
}
