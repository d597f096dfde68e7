/*
 * Keeps per-frame allocation figures in parallel arrays, where one index describes the same frame
 * in all of them and only the entries below the count are filled. Add writes into storage the
 * constructor made, so it can run between measured frames. Sum and Print read the log afterwards;
 * Print allocates a dictionary and strings, so it belongs after the measurement.
 */
namespace Quillane.Bench;

public static partial class RunBench
{
    /// <summary>What each measured frame allocated, kept in arrays made before the run so logging adds nothing.</summary>
    sealed class FrameLog
    {
        readonly int[] frame, distance;
        readonly long[] bytes, objects;
        readonly bool[] pickup;
        int count;

        public FrameLog(int capacity)
        {
            frame = new int[capacity];
            distance = new int[capacity];
            bytes = new long[capacity];
            objects = new long[capacity];
            pickup = new bool[capacity];
        }

        public void Add(int f, int d, long b, long o, bool pickup)
        {
            // A full log drops further frames silently, so the totals then cover only the first
            // ones up to the capacity.
            if (count == frame.Length) return;
            frame[count] = f; distance[count] = d; bytes[count] = b; objects[count] = o; this.pickup[count] = pickup;
            count++;
        }

        /// <summary>Totals over the frames with (or without) a pickup.</summary>
        public void Sum(bool pickups, out long totalBytes, out long totalObjects, out int frames)
        {
            totalBytes = totalObjects = 0;
            frames = 0;
            for (int i = 0; i < count; i++)
            {
                // One call with true and one with false split the logged frames without overlap,
                // so the two results add up to the whole log.
                if (pickup[i] != pickups) continue;
                totalBytes += bytes[i];
                totalObjects += objects[i];
                frames++;
            }
        }

        /// <summary>The allocating frames, the first <paramref name="max"/> of them in order, then the commonest amounts.</summary>
        public void Print(int max)
        {
            var amounts = new Dictionary<long, int>();
            int shown = 0, allocating = 0;
            Console.WriteLine("  allocating frames (frame, distance, bytes, objects):");
            for (int i = 0; i < count; i++)
            {
                if (bytes[i] == 0) continue;
                allocating++;
                // An amount not met before starts from 0: frames of 64, 64 and 128 bytes leave 64
                // with 2 and 128 with 1.
                amounts[bytes[i]] = amounts.GetValueOrDefault(bytes[i]) + 1;
                // Only the printing stops at the limit; the count and the tally still take in the
                // later frames.
                if (shown++ < max)
                    Console.WriteLine($"    {frame[i],6} {distance[i],6} m {bytes[i],7} B {objects[i],3}{(pickup[i] ? "  pickup" : "")}");
            }
            Console.WriteLine($"  {allocating} allocating frames; the commonest amounts:");
            // Equal counts put the larger amount first, which keeps the order the same from run to
            // run.
            foreach (var (size, n) in amounts.OrderByDescending(a => a.Value).ThenByDescending(a => a.Key).Take(10))
                Console.WriteLine($"    {size,7} bytes x {n}");
        }
    }
}
