/*
 * Gives a web request's outcome; None means success or no outcome yet.
 */
namespace ZRK.Kit.BaseKit.Network;

public enum RequestErrorStatus
{
    None = 0,
    HttpError = 1,
    NetworkError = 2,
    TimeOut = 3,
    NoInternetConnection = 4,
    Canceled = 5,
    WrongFormatData = 6,
    TokenRefreshFailed = 7,
}
