namespace Moonbrew.Desktop.Platform;

/// <summary>
/// Which links the game may hand to the system: absolute web links and store links only, nothing
/// with spaces or control characters, nothing that could be read as a file or an option.
/// </summary>
internal static class UrlPolicy
{
    private const int MaxLength = 2048;

    /// <summary>The normalised link to open, or null when it must not be opened.</summary>
    public static string? Check(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength)
        {
            return null;
        }

        foreach (var c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return null;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return null;
        }

        var web = uri.Scheme is "http" or "https";
        if (!web && uri.Scheme != "market")
        {
            return null;
        }

        if (web && (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo)))
        {
            return null;
        }

        // Store links are passed as written: the parser would add a slash after the host.
        return web ? uri.AbsoluteUri : url;
    }
}
