namespace Moonbrew.Game.Services;

/// <summary>What the network says a watched video earned; the game only logs it and pays its own reward.</summary>
public readonly record struct AdReward(string Type, double Amount);
