using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Audio;

/// <summary>
/// Every clip of the game, synthesised once per process (in parallel, a fraction of a second) and
/// kept, so each new audio manager gets the same clips at no cost.
/// </summary>
public static class ClipLibrary
{
    public const int ComboCount = 8;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> All = new(Synthesize, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The clips by name: music "splash", "map", "game", "levelWin", "levelFail", every sound name, and "combo1" … "combo8".</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips => All.Value;

    public static AudioClip Get(string name) => All.Value[name];

    public static IEnumerable<string> MusicLoops => new[] { "splash", "map", "game" };

    /// <summary>Makes every clip afresh (the game keeps the first set in <see cref="Clips"/>).</summary>
    public static IReadOnlyDictionary<string, AudioClip> Synthesize()
    {
        var recipes = new List<(string Name, Func<SynthScratch, short[]> Make)>
        {
            ("splash", MusicRecipes.Splash),
            ("map", MusicRecipes.Map),
            ("game", MusicRecipes.Game),
            ("levelWin", MusicRecipes.LevelWin),
            ("levelFail", MusicRecipes.LevelFail),
            ("gameTouchTile", SoundRecipes.TouchTile),
            ("gameMatchTile", SoundRecipes.MatchTile),
            ("button", SoundRecipes.Button),
            ("buttonLight", SoundRecipes.ButtonLight),
            ("bubbleButton", SoundRecipes.BubbleButton),
            ("close", SoundRecipes.Close),
            ("fxHorizal", s => SoundRecipes.Rocket(s, rising: true)),
            ("fxVertical", s => SoundRecipes.Rocket(s, rising: false)),
            ("fxBomb", SoundRecipes.Bomb),
            ("fxHammer", SoundRecipes.Hammer),
            ("fxRubik", SoundRecipes.Rubik),
            ("noSwap", SoundRecipes.NoSwap),
            ("shuffle", SoundRecipes.Shuffle),
            ("giftGet", SoundRecipes.GiftGet),
            ("addCharge", SoundRecipes.AddCharge),
            ("wordBonusTime", SoundRecipes.WordBonusTime),
            ("wordAmazing", SoundRecipes.WordAmazing),
            ("wordExciting", SoundRecipes.WordExciting),
            ("wordIncredible", SoundRecipes.WordIncredible),
            ("wordSweet", SoundRecipes.WordSweet),
        };
        for (var k = 0; k < ComboCount; k++)
        {
            var step = k;
            recipes.Add(("combo" + (k + 1), s => SoundRecipes.Combo(s, step)));
        }

        // Each worker mixes in its own scratch, dropped with the loop: the clips' 16-bit samples are
        // all the memory the synthesis keeps.
        var clips = new AudioClip[recipes.Count];
        Parallel.For(
            0,
            recipes.Count,
            () => new SynthScratch(),
            (i, _, scratch) =>
            {
                clips[i] = new AudioClip(recipes[i].Name, recipes[i].Make(scratch), Synth.Rate);
                return scratch;
            },
            _ => { });
        return clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }
}
