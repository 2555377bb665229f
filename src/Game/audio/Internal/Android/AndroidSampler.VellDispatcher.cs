using Platform.Objects;

namespace ZRK.Audio.Internal.Android;

internal sealed partial class AndroidSampler
{
    /// <summary>Hands the native sampler's reports to the main thread: they come as message codes queued under the
    /// queue's lock, and are handled once per frame while the lock is held.</summary>
    internal sealed class VellDispatcher : Component
    {
        public const int MessageTypeSampleStarted = 20000000;
        public const int MessageTypeSampleStopped = 30000000;

        private readonly Queue<int> _messages = new();
        private readonly AndroidSampler _sampler;

        public VellDispatcher(AndroidSampler sampler)
        {
            _sampler = sampler;
        }

        public void EnqueueSampleStarted(int slot) => Enqueue(MessageTypeSampleStarted + slot);

        public void EnqueueSampleStopped(int slot) => Enqueue(MessageTypeSampleStopped + slot);

        internal void Enqueue(int code)
        {
            lock (_messages) _messages.Enqueue(code);
        }

        /// <summary>A slot that is not loaded raises an index error: that message is dropped, and the ones behind it
        /// wait for the next frame.</summary>
        protected override void Update()
        {
            lock (_messages)
            {
                while (_messages.Count > 0)
                {
                    var code = _messages.Dequeue();
                    if (code >= MessageTypeSampleStopped) _sampler.Handle(code - MessageTypeSampleStopped, started: false);
                    else if (code >= MessageTypeSampleStarted) _sampler.Handle(code - MessageTypeSampleStarted, started: true);
                }
            }
        }
    }
}
