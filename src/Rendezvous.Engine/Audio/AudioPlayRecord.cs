namespace Rendezvous.Engine;

/// <summary>A sound that started: which clip, on which object, how loud, and when (frame and real seconds).</summary>
public readonly record struct AudioPlayRecord(string clipName, string sourceName, float volume, bool loop, bool oneShot, int frame, float realTime);
