using System.Runtime.InteropServices;

namespace Zelvan.Game.Services.Ads.Layer.Dispatch;

/// <summary>Values that two threads read and write without a lock.</summary>
public static class Volatile
{
    public const int CacheLineSize = 64;

    /// <summary>
    /// A 64-bit value alone on its cache line, so that a producer's cursor and a consumer's cursor never slow each
    /// other down.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = CacheLineSize * 2 + sizeof(long))]
    public struct PaddedLong(long value)
    {
        [FieldOffset(CacheLineSize)]
        private long _value = value;

        /// <summary>Plain read, for the thread that is the only writer.</summary>
        public readonly long ReadUnfenced() => _value;

        public long ReadFullFence()
        {
            Thread.MemoryBarrier();
            return _value;
        }

        public void WriteFullFence(long value)
        {
            Thread.MemoryBarrier();
            _value = value;
        }

        /// <summary>Everything written before is seen by a thread that sees this value.</summary>
        public void WriteRelease(long value) => System.Threading.Volatile.Write(ref _value, value);
    }
}
