namespace Platform.Sdk;

/// <summary>The two answers of the consent form.</summary>
public enum ConsentAnswer
{
    Consent,
    Refuse,
}
