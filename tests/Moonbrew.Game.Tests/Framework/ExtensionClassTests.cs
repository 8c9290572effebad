/*
 * Pins the small conversion helpers: grouping of money amounts, strict conversion to bool, and
 * typed reads from a dictionary. The common rule is strictness, as a value that is not exactly
 * what was asked for yields false or the type's default and is not converted. Dictionary reads are
 * also checked for the warnings they log.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Framework;

public sealed class ExtensionClassTests
{
    /// <summary>
    /// The rows cover amounts on both sides of a group boundary, where a stray dot would show, and
    /// long.MinValue, whose positive counterpart does not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(1234567L, "1.234.567")]
    [InlineData(-1000L, "-1.000")]
    [InlineData(999L, "999")]
    [InlineData(0L, "0")]
    [InlineData(1000L, "1.000")]
    [InlineData(-12L, "-12")]
    [InlineData(100000L, "100.000")]
    [InlineData(long.MinValue, "-9.223.372.036.854.775.808")]
    [InlineData(long.MaxValue, "9.223.372.036.854.775.807")]
    public void MoneyIsGroupedByThreesWithDots(long value, string expected)
    {
        Assert.Equal(expected, value.ToStringMoney());
        // The int overload is tried only when the value fits, since the cast would otherwise wrap
        // to a different number. The uint check below does the same, so 100000 goes through all
        // three overloads and -1000 through two.
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            Assert.Equal(expected, ((int)value).ToStringMoney());
        }

        if (value is >= 0 and <= uint.MaxValue)
        {
            Assert.Equal(expected, ((uint)value).ToStringMoney());
        }
    }

    [Fact]
    public void TheLargestUnsignedAmountIsGrouped() => Assert.Equal("4.294.967.295", uint.MaxValue.ToStringMoney());

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyOneIsTrue(int value, bool expected) => Assert.Equal(expected, value.ToBool());

    /// <summary>
    /// Case and spaces count, and the text "1" is false although the number 1 is true.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData(" true", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyTheExactTextTrueIsTrue(string? value, bool expected) => Assert.Equal(expected, value.ToBool());

    [Fact]
    public void GetGivesTheValueOnlyWhenItIsExactlyTheAskedType()
    {
        var sink = new MemoryLogSink();
        // The log is shared by the whole process, so the sink is removed in the finally block even
        // when an assertion fails.
        Log.AddSink(sink);
        try
        {
            // The key "big" holds a long: its value would fit in an int, yet asking for an int
            // gives 0, because the stored type must match exactly.
            var h = new Dictionary<string, object?> { ["gold"] = 12, ["name"] = "witch", ["big"] = 12L, ["none"] = null };
            Assert.Equal(12, h.Get<int>("gold", true));
            Assert.Equal("witch", h.Get<string>("name", false));
            Assert.Equal(0, h.Get<int>("big", true));
            Assert.Equal(0, h.Get<int>("none", true));
            Assert.Equal(0, h.Get<int>("missing", true));
            Assert.Null(((Dictionary<string, object?>?)null).Get<string>("gold", true));
            // The first warning comes from "big" and the second from "missing". The stored null
            // and the null dictionary return defaults without adding a warning, even though both
            // reads pass true.
            Assert.Equal(new[] { "Invalid type", "Can't find key <missing>" }, sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
