namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>How a level file download ended.</summary>
public enum ContentDownloadStatus
{
    Success = 0,
    Error = 1,
    NoInternet = 2,
}
