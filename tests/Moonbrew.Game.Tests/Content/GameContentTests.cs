/*
 * Pins the registration rules for game content: a name can be taken once per kind, while a sprite,
 * a template and a scene may share it. The registry outlives a single test, so each test uses
 * names of its own; the game's full registration, by contrast, may be repeated.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Content;

namespace Moonbrew.Game.Tests.Content;

public sealed class GameContentTests
{
    public static TheoryData<string, Action<string>> Registrations => new()
    {
        { "sprite", name => GameContent.Sprite(name, new SpriteDrawing(8, 8, Array.Empty<Shape>())) },
        { "template", name => GameContent.Template(name, () => new SceneObject("copy")) },
        { "scene", name => GameContent.Scene(name, () => { }) },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void A_second_registration_of_a_name_is_an_error_that_names_it(string kind, Action<string> register)
    {
        // Carries the kind so that the three rows never share a name, and has to be unused
        // beforehand, or the first register call would already throw.
        var name = "Tests/GameContent/twice-" + kind;
        register(name);

        // Both the kind and the name must appear in the message, so that whoever reads the error
        // can find the clashing registration.
        var ex = Assert.Throws<InvalidOperationException>(() => register(name));
        Assert.Contains(kind, ex.Message, StringComparison.Ordinal);
        Assert.Contains(name, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sprite_a_template_and_a_scene_may_share_a_name()
    {
        const string name = "Tests/GameContent/shared";
        GameContent.Sprite(name, new SpriteDrawing(8, 8, Array.Empty<Shape>()));
        GameContent.Template(name, () => new SceneObject("copy"));
        GameContent.Scene(name, () => { });
        Assert.NotNull(Resources.Load(name));
    }

    [Fact]
    public void The_game_registers_its_content_once_however_often_it_is_asked()
    {
        GameScenes.RegisterAll();
        GameScenes.RegisterAll();
        Assert.True(SceneManager.Exists(GameScenes.FirstScene));
    }
}
