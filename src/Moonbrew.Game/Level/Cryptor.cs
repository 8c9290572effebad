using System.Text;

namespace Moonbrew.Game.Level;

/// <summary>The game's text scramblers.</summary>
public static class Cryptor
{
    /// <summary>
    /// The level-file scrambler: marker, five filler characters, the Base64 body without its
    /// trailing "=", the same filler again, then the "=". Not a secret, only a veil over the
    /// JSON; the game and the level tool share these settings.
    /// </summary>
    public static class SimpleEncryptDecrypt
    {
        /// <summary>The five ASCII letters that begin every scrambled text.</summary>
        public const string Marker = "MBrew";

        /// <summary>How many filler characters are inserted.</summary>
        public const int FillerLength = 5;

        /// <summary>The ten digits and 43 letters the filler is drawn from; never "=".</summary>
        public const string FillerAlphabet = "0123456789ABCDEFGHJKLMNPRSTUVWXYabcdefghijkmnprstuvwy";

        /// <summary>Extra Base64 layers around the body; the shipped files use none.</summary>
        public const int ExtraLayers = 0;

        private static readonly Random Filler = Rng.Stream();

        /// <summary>Undoes <see cref="Encrypt"/>; a text without the marker (plain JSON) comes back unchanged.</summary>
        /// <exception cref="FormatException">The scrambled text is too short or its body is not Base64.</exception>
        public static string Decrypt(string text)
        {
            if (!HasEncrypt(text))
            {
                return text;
            }

            var n = GetTotalEqualAtEnd(text);
            text = RemoveEqualAtEnd(text, n);
            if (text.Length < Marker.Length + (2 * FillerLength))
            {
                throw new FormatException("the scrambled text is too short to hold its filler");
            }

            var body = Decrypt2(text[(Marker.Length + FillerLength)..]);
            if (body.Length < FillerLength)
            {
                throw new FormatException("the scrambled body is too short to hold its filler");
            }

            body = body[..^FillerLength];
            try
            {
                return Encoding.UTF8.GetString(Convert.FromBase64String(AppendEqualAtEnd(body, n)));
            }
            catch (FormatException)
            {
                throw new FormatException("the scrambled body is not Base64");
            }
        }

        /// <summary>Scrambles a text with fresh random filler.</summary>
        public static string Encrypt(string text)
        {
            var b = Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
            var f = RandomFiller();
            var n = GetTotalEqualAtEnd(b);
            b = RemoveEqualAtEnd(b, n);
            return AppendEqualAtEnd(Marker + f + Encrypt2(b + f), n);
        }

        public static bool HasEncrypt(string text) => text.StartsWith(Marker, StringComparison.Ordinal);

        public static int GetTotalEqualAtEnd(string s)
        {
            var n = 0;
            while (n < s.Length && s[s.Length - 1 - n] == '=')
            {
                n++;
            }

            return n;
        }

        public static string RemoveEqualAtEnd(string s, int n) => n > 0 ? s[..^n] : s;

        public static string AppendEqualAtEnd(string s, int n) => s + new string('=', n);

        public static string Encrypt2(string s)
        {
            for (var i = 0; i < ExtraLayers; i++)
            {
                s = Convert.ToBase64String(Encoding.UTF8.GetBytes(s));
            }

            return s;
        }

        public static string Decrypt2(string s)
        {
            for (var i = 0; i < ExtraLayers; i++)
            {
                s = Encoding.UTF8.GetString(Convert.FromBase64String(s));
            }

            return s;
        }

        private static string RandomFiller()
        {
            var chars = new char[FillerLength];
            lock (Filler)
            {
                for (var i = 0; i < chars.Length; i++)
                {
                    chars[i] = FillerAlphabet[Filler.Next(FillerAlphabet.Length)];
                }
            }

            return new string(chars);
        }
    }
}
