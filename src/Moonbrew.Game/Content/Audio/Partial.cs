namespace Moonbrew.Game.Content.Audio;

/// <summary>One sine component of a tone: its frequency ratio to the note, level and decay per second.</summary>
internal readonly record struct Partial(float Ratio, float Level, float Decay);
