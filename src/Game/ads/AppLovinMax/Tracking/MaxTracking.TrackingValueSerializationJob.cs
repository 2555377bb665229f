/*
 * Takes one tracking record from object to sent request. Execute turns it into JSON text and keeps
 * that in a field; Finished hands the text to the owning MaxTracking, whose SendTracking posts it.
 * Finished relies on Execute having run first.
 */
using Platform.Json;
using ZRK.Kit.BaseKit.Threading;
using ZRKKits.BaseAds.Tracking.Data;

namespace ZRKKits.AppLovinMax.Tracking;

public sealed partial class MaxTracking
{
    /// <summary>Writes one record on a worker thread; its end, on the main thread, sends it.</summary>
    public sealed class TrackingValueSerializationJob : IThreadedJob
    {
        private readonly TrackingValue _trackingValue;
        private readonly string _eventType;
        private readonly MaxTracking _maxTracking;
        /// <summary>
        /// Written by Execute and read by Finished; it stays empty until Execute has run.
        /// </summary>
        private string _serializedResult = "";

        public TrackingValueSerializationJob(TrackingValue trackingValue, string eventType, MaxTracking maxTracking)
        {
            _trackingValue = trackingValue;
            _eventType = eventType;
            _maxTracking = maxTracking;
        }

        public void Execute() => _serializedResult = JsonTree.Serialize(_trackingValue.ToTree());

        public void Finished() => _maxTracking.SendTracking(_serializedResult, _eventType, _trackingValue.event_id);
    }
}
