using Moonbrew.Game.Content.Art;

namespace Moonbrew.Game.Services.Local;

/// <summary>One house advert: a headline, a line under it and the art book's icon beside it.</summary>
public sealed record HouseAdMessage(string Headline, string Line, string Icon)
{
    /// <summary>The game's own features, shown in turn.</summary>
    public static readonly IReadOnlyList<HouseAdMessage> All = new[]
    {
        new HouseAdMessage("Spin the wheel every day", "One free spin a day for a video", ArtNames.IconWheel),
        new HouseAdMessage("Fill the magic ring", "A full ring turns a tile into a rubik", ArtNames.IconWitchHat),
        new HouseAdMessage("Three stars on every level", "Leftover moves become bonus rockets", ArtNames.StarSmall),
        new HouseAdMessage("Brew with a friend", "Settings, Invite: the invitation is copied for you", ArtNames.IconFriends),
        new HouseAdMessage("Five in a line", "makes a rubik that clears a whole colour", ArtNames.IconGift),
    };
}
