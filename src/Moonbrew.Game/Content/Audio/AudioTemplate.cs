/*
 * Assembles the audio manager's object tree: a root with the AudioManager component, one looping
 * music source and a row of sound sources as children. Register hands Build over as the factory
 * for Path, and Build fills every clip field from ClipLibrary. Each call to Build makes new
 * objects, but the clips are shared from the library's cached set.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Audio;

/// <summary>The "audioManager" template: the manager with its music channel, five sound channels and every clip.</summary>
public static class AudioTemplate
{
    public const int SoundChannels = 5;

    public static string Path => Defines.PrefabPath.common + Defines.PrefabName.audioManager;

    /// <summary>Registers the template (once; a second registration of the path is an error).</summary>
    public static void Register() => GameContent.Template(Path, Build);

    public static SceneObject Build()
    {
        var go = new SceneObject(Defines.PrefabName.audioManager);
        var m = go.AddComponent<AudioManager>();
        m.ausMusic = new SceneObject("Music", go.Transform).AddComponent<AudioSource>();
        m.ausMusic.Loop = true;
        // Numbering from 1 names the children "Sound1" to "Sound5", while their places in lstSound
        // run from 0 to 4.
        for (var i = 1; i <= SoundChannels; i++)
        {
            m.lstSound.Add(new SceneObject("Sound" + i, go.Transform).AddComponent<AudioSource>());
        }

        // The first lookup synthesises the entire library, and later ones only read it. Names must
        // match its keys exactly, case included; an unknown one throws instead of leaving the
        // field empty.
        AudioClip C(string name) => ClipLibrary.Get(name);
        m.aucSplash = C("splash");
        m.aucMap = C("map");
        m.aucGame = C("game");
        m.aucLevelWin = C("levelWin");
        m.aucLevelFail = C("levelFail");
        m.aucButton = C("button");
        m.aucButtonLight = C("buttonLight");
        m.aucBubbleButton = C("bubbleButton");
        m.aucClose = C("close");
        m.aucGameTouchTile = C("gameTouchTile");
        m.aucGameMatchTile = C("gameMatchTile");
        m.aucFxHorizal = C("fxHorizal");
        m.aucFxVertical = C("fxVertical");
        m.aucFxBomb = C("fxBomb");
        m.aucFxHammer = C("fxHammer");
        m.aucFxRubik = C("fxRubik");
        m.aucNoSwap = C("noSwap");
        m.aucShuffle = C("shuffle");
        m.aucGiftGet = C("giftGet");
        m.aucAddCharge = C("addCharge");
        m.aucWordBonusTime = C("wordBonusTime");
        m.aucWordAmazing = C("wordAmazing");
        m.aucWordExciting = C("wordExciting");
        m.aucWordIncredible = C("wordIncredible");
        m.aucWordSweet = C("wordSweet");
        // The array counts from 0 and the names from 1, so index 0 holds "combo1" and index 7
        // "combo8".
        m.aucCombo = Enumerable.Range(1, ClipLibrary.ComboCount).Select(k => C("combo" + k)).ToArray();
        return go;
    }
}
