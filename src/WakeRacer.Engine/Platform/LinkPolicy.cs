namespace WakeRacer.Engine.Platform;

public static class LinkPolicy
{
    /// <summary>
    /// Only absolute http and https addresses leave the game, and none with a control character inside: an
    /// opener or a terminal could read those as something else.
    /// </summary>
    public static bool IsAllowed(string? url) =>
        url != null
        && !PrintableText.HasControl(url.Trim())
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The address as it is opened (without surrounding white space), or null when it may not be opened.</summary>
    public static string? Allowed(string? url) => IsAllowed(url) ? url!.Trim() : null;
}
