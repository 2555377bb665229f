namespace App;

/// <summary>The command line of the desktop build. Tests and tools drive the game through these options, so their
/// names stay as they are.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public bool Dev { get; init; }

    /// <summary>The device reports no network: no request leaves the game.</summary>
    public bool Offline { get; init; }

    /// <summary>The base URL that replaces the host of every service of the game.</summary>
    public string? Services { get; init; }

    public bool SilentAudio { get; init; }

    /// <summary>How the consent stand-in answers: by its form unless told otherwise.</summary>
    public DesktopConsent Consent { get; init; } = DesktopConsent.Form;

    public bool Help { get; init; }

    /// <summary>Development builds only: the key of a packaged level the game starts in, past the menus.</summary>
    public string? PlayLevel { get; init; }
}
