namespace Rendezvous.Engine;

/// <summary>Binary search over keyframes sorted by frame.</summary>
internal static class TimelineSearch
{
    /// <summary>
    /// Index of the last keyframe at or before the position, -1 when all are after it. The keys and a
    /// static frame reader are passed apart, so that sampling every frame allocates nothing.
    /// </summary>
    public static int LastAtOrBefore<T>(IReadOnlyList<T> keys, Func<T, int> frameOf, float position)
    {
        int lo = 0, hi = keys.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (frameOf(keys[mid]) <= position) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>Index of the last key at or before a time, -1 when all are after it.</summary>
    public static int LastAtOrBeforeTime(List<AnimatorKey> keys, float time)
    {
        int lo = 0, hi = keys.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}
