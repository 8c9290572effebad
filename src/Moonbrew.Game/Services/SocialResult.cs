namespace Moonbrew.Game.Services;

/// <summary>What the social network answered to a request: its raw text, an error text, the cancelled flag and the result's entries.</summary>
public sealed record SocialResult(string RawResult, string? Error, bool Cancelled, IReadOnlyDictionary<string, string>? ResultDictionary);
