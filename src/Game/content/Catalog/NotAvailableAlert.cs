using Platform.UI;

namespace ZRK.GameShell;

/// <summary>Tells the player that a level's files are not in the game: only packed levels can be played or
/// previewed by this version, which downloads none.</summary>
public static class NotAvailableAlert
{
    public const string Title = "Not available yet";
    public const string Message = "This song is not in the game yet.\nIt will come with a later version";
    public const string Button = "OK";

    public static void Show() => NativePopup.Show(Title, Message, new PopupButton(Button));
}
