/*
 * Pins down the scrambled text format by round trips and by taking one result apart. A scrambled
 * text is the marker, a filler, the Base64 body without its equal signs, the same filler again,
 * and then the equal signs. The padding helpers are tested separately because Encrypt and Decrypt
 * depend on moving those signs correctly.
 */
using Moonbrew.Game.Level;
using Scrambler = Moonbrew.Game.Level.Cryptor.SimpleEncryptDecrypt;

namespace Moonbrew.Game.Tests.Level;

public sealed class CryptorTests
{
    /// <summary>
    /// Padding follows the UTF-8 byte count: 3 bytes need none, 4 leave one over and need two
    /// signs, 5 leave two over and need one.
    /// </summary>
    [Theory]
    [InlineData("abc", 0)]
    [InlineData("abcd", 2)]
    [InlineData("abcde", 1)]
    [InlineData("{\"move\":20}", 1)]
    [InlineData("Mondbräu ☾ 月の醸造所", 1)]
    [InlineData("", 0)]
    public void Decrypt_undoes_Encrypt_whatever_the_padding(string text, int padding)
    {
        var scrambled = Scrambler.Encrypt(text);

        Assert.Equal(padding, Scrambler.GetTotalEqualAtEnd(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(text))));
        Assert.Equal(padding, Scrambler.GetTotalEqualAtEnd(scrambled));
        Assert.True(Scrambler.HasEncrypt(scrambled));
        Assert.Equal(text, Scrambler.Decrypt(scrambled));
    }

    [Fact]
    public void A_scrambled_text_is_marker_filler_body_filler_padding()
    {
        var scrambled = Scrambler.Encrypt("ab");

        // The filler is cut from the result rather than fixed here, so the test holds for whatever
        // characters were drawn. "ab" encodes to "YWI=", whose sign moves behind the second
        // filler.
        var filler = scrambled.Substring(Scrambler.Marker.Length, Scrambler.FillerLength);
        Assert.Equal(Scrambler.Marker + filler + "YWI" + filler + "=", scrambled);
        Assert.All(filler, ch => Assert.Contains(ch, Scrambler.FillerAlphabet));
    }

    [Fact]
    public void The_settings_are_five_letters_and_fifty_three_distinct_filler_characters()
    {
        Assert.Matches("^[A-Za-z]{5}$", Scrambler.Marker);
        Assert.Equal(53, Scrambler.FillerAlphabet.Distinct().Count());
        Assert.Equal(53, Scrambler.FillerAlphabet.Length);
        Assert.Equal(10, Scrambler.FillerAlphabet.Count(char.IsAsciiDigit));
        Assert.Equal(43, Scrambler.FillerAlphabet.Count(char.IsAsciiLetter));
    }

    /// <summary>
    /// Only the run at the very end counts: "a=b=" has one, and its inner sign must stay.
    /// </summary>
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("ab==", 2, "ab")]
    [InlineData("a=b=", 1, "a=b")]
    [InlineData("===", 3, "")]
    public void Trailing_equal_signs_are_counted_and_removed(string s, int count, string without)
    {
        Assert.Equal(count, Scrambler.GetTotalEqualAtEnd(s));
        Assert.Equal(without, Scrambler.RemoveEqualAtEnd(s, count));
        Assert.Equal(s.TrimEnd('=') + new string('=', count), Scrambler.AppendEqualAtEnd(without, count));
    }

    [Fact]
    public void Text_without_the_marker_passes_through()
    {
        Assert.Equal("{\"move\":3}", Scrambler.Decrypt("{\"move\":3}"));
        Assert.False(Scrambler.HasEncrypt("mbrew{}"));
    }
}
