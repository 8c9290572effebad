/*
 * Proves lazy text building in two places: a switched-off log leaves an interpolated line
 * unformatted, and a Text gives back whichever number or string was set last.
 */
namespace Moonbrew.Engine.Tests.Core;

/// <summary>Texts and log lines that are only put together when something reads them.</summary>
public sealed class LogAndTextTests : EngineTest
{
    private sealed class Counted
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            // Counting here reveals every time the value is turned into text.
            Formatted++;
            return "brew";
        }
    }

    [Fact]
    public void An_interpolated_info_line_is_formatted_only_when_the_log_takes_it()
    {
        var value = new Counted();
        Log.Info($"pot {value} {3.5:0.0} {7,3}");
        // The width in {7,3} pads 7 to three characters, which with the space before it gives
        // three spaces.
        Assert.Equal((LogLevel.Info, "pot brew 3.5   7"), LogLines.Lines[^1]);

        // The switch is static, so it is put back even if logging throws; otherwise later tests
        // would run with logging off.
        var enabled = Log.Enabled;
        try
        {
            Log.Enabled = false;
            Log.Info($"pot {value}");
        }
        finally
        {
            Log.Enabled = enabled;
        }

        Assert.Equal(1, value.Formatted);
    }

    [Fact]
    public void A_number_shows_until_a_text_replaces_it_and_the_last_one_set_wins()
    {
        var text = new SceneObject("score").AddComponent<Text>();
        text.SetNumber(120);
        text.SetNumber(1450);
        Assert.Equal("1450", text.Value);

        text.SetNumber(9);
        // The pending 9 must not resurface once a string has replaced it.
        text.Value = "Level 3";
        Assert.Equal("Level 3", text.Value);

        text.Value = "x";
        text.SetNumber(-4);
        Assert.Equal("-4", text.Value);
    }
}
