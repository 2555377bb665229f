using Platform.UI;
using ZRK.GameShell.Internal.ContentManagement;

namespace ZRK.GameShell;

/// <summary>What the player is told when a level's files could not be downloaded; the level stays as it was and can
/// be tapped again.</summary>
public static class LevelDownloadAlerts
{
    public const string NoInternetTitle = "No internet";
    public const string NoInternetMessage = "You don't have any internet connection\nPlease try again later";
    public const string ErrorTitle = "An Error has occured";
    public const string ErrorMessage = "We could not download the file\nPlease try again later";
    public const string Button = "OK";

    public static void ShowNoInternet() => NativePopup.Show(NoInternetTitle, NoInternetMessage, new PopupButton(Button));

    public static void ShowError() => NativePopup.Show(ErrorTitle, ErrorMessage, new PopupButton(Button));

    /// <summary>A download's completion that runs <paramref name="onSuccess"/> once the files are here, and tells the
    /// player otherwise.</summary>
    public static Action<Level, ContentDownloadStatus> OnDownloaded(Action onSuccess) => (_, status) =>
    {
        switch (status)
        {
            case ContentDownloadStatus.Success:
                onSuccess();
                break;
            case ContentDownloadStatus.NoInternet:
                ShowNoInternet();
                break;
            case ContentDownloadStatus.Error:
                ShowError();
                break;
            default:
                throw new ArgumentOutOfRangeException("success", status, null);
        }
    };
}
