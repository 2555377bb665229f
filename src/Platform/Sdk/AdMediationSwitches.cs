namespace Platform.Sdk;

/// <summary>How the ad-mediation stand-in behaves, for tests and development: how long it takes, and which of its
/// answers go wrong. Delays are engine seconds.</summary>
public sealed record AdMediationSwitches
{
    /// <summary>A fill this late comes after a rewarded request has given up waiting.</summary>
    public const float LateFillSeconds = 20f;

    /// <summary>0 by default: a desktop has no ad network to reach, so the answer comes on the next frame.</summary>
    public float InitializationDelaySeconds { get; init; }

    /// <summary>The initialisation answers that the SDK is not initialised.</summary>
    public bool InitializationFails { get; init; }

    /// <summary>The initialisation never answers.</summary>
    public bool InitializationNeverAnswers { get; init; }

    public float FillDelaySeconds { get; init; } = 0.5f;

    /// <summary>Every load fails for want of an ad.</summary>
    public bool NoFill { get; init; }

    /// <summary>Every show fails; the ad is used up.</summary>
    public bool ShowFails { get; init; }

    /// <summary>How long a rewarded ad must be watched before it grants its reward.</summary>
    public float RewardAfterSeconds { get; init; } = 5f;

    /// <summary>Reads a comma-separated list of the words init-fails, init-never, no-fill, show-fails and fill-late;
    /// null or empty text gives the defaults. An unknown word raises an <see cref="ArgumentException"/>.</summary>
    public static AdMediationSwitches Parse(string? text)
    {
        var switches = new AdMediationSwitches();
        if (string.IsNullOrWhiteSpace(text)) return switches;
        foreach (var word in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switches = word switch
            {
                "init-fails" => switches with { InitializationFails = true },
                "init-never" => switches with { InitializationNeverAnswers = true },
                "no-fill" => switches with { NoFill = true },
                "show-fails" => switches with { ShowFails = true },
                "fill-late" => switches with { FillDelaySeconds = LateFillSeconds },
                _ => throw new ArgumentException("Unknown ad mediation switch: " + word + " (known: init-fails, init-never, no-fill, show-fails, fill-late)"),
            };
        }
        return switches;
    }
}
