using Platform.Logging;
using Platform.Storage;

namespace ZRK.GameShell.Skinnable.VrimBoarding;

/// <summary>The onboarding screen shown once per installation over the first game: the player ticks the music
/// styles they like. The choices only reach the log.</summary>
public sealed class VrimBoardingScreenBehaviour : ShellScreen
{
    public const string VrimBoardingScreenDoneKey = "VrimBoardingScreenDone";

    public GameGraph? GameGraph;
    public List<VrimGridButton> GridButtons = new();

    protected override void Awake()
    {
        if (KeyValueSettings.GetInt(VrimBoardingScreenDoneKey, 0) == 1) SceneObject.SetActive(false);
    }

    /// <summary>Bound to the screen's continue control.</summary>
    public void FinishedDisplaying()
    {
        KeyValueSettings.SetInt(VrimBoardingScreenDoneKey, 1);
        GameGraph!.OnVrimBoardingFinished();
        foreach (var button in GridButtons)
            if (button.Selected) Log.Info(button.MusicStleText!.Value);
        HideScreen();
    }
}
