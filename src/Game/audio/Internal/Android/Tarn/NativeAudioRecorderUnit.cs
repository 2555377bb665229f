namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>The native engine's recorder, as the audio layer calls it. Its callbacks come on the engine's report
/// thread.</summary>
internal interface NativeAudioRecorderUnit
{
    event Action<NativeRecorderState>? OnRecorderStateChanged;

    event Action<string>? OnRecorderEncodingFinished;

    event Action<NativeAudioRecorderResultCode>? OnRecorderError;

    NativeAudioRecorderResultCode StartRecord();

    NativeAudioRecorderResultCode StopRecord();

    void DeletePendingRecord();

    NativeAudioRecorderResultCode EncodePendingRecord(string outputFilePath);

    NativeRecorderState GetRecorderState();

    float GetRecordingTimeInSeconds();

    float GetEncodingProgress();
}
