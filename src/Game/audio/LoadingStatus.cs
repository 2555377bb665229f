/*
 * Lists load outcomes; only Ok counts as success in LoadingResult.
 */
namespace ZRK.Audio;

public enum LoadingStatus
{
    Ok = 0,
    NotEnoughSpace = 1,
    AudioFormatNotSupported = 2,
    AlreadyLoading = 3,
    Failed = 4,
}
