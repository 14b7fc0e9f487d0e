using QuillHop.Engine;

namespace QuillHop.Tools;

/// <summary>One position's inputs, relative to the moment its athlete is placed.</summary>
public readonly record struct Attempt(float Press, float Squat, float Tuck1, float Hold1, float Gap, float Hold2)
{
    /// <summary>The pointer events at absolute times, the athlete having been placed at offset.</summary>
    public IEnumerable<(float Time, bool Down)> Events(double offset)
    {
        float o = (float)offset;
        float release = Press + Squat;
        yield return (o + Press, true);
        yield return (o + release, false);
        if (Hold1 <= 0f) yield break;
        float t1 = release + Tuck1;
        yield return (o + t1, true);
        yield return (o + t1 + Hold1, false);
        if (Hold2 <= 0f) yield break;
        float t2 = t1 + Hold1 + Gap;
        yield return (o + t2, true);
        yield return (o + t2 + Hold2, false);
    }

    /// <summary>The attempt a single-position script plays (press, release, then up to two tucks), or null for any other shape.</summary>
    public static Attempt? FromScript(string list)
    {
        var e = InputScript.Parse(list).Events;
        if (e.Count is not (2 or 4 or 6)) return null;
        for (int i = 0; i < e.Count; i++) if (e[i].Down != (i % 2 == 0)) return null;
        float press = e[0].Time, squat = e[1].Time - press;
        if (e.Count == 2) return new Attempt(press, squat, 0, 0, 0, 0);
        float tuck1 = e[2].Time - e[1].Time, hold1 = e[3].Time - e[2].Time;
        if (e.Count == 4) return new Attempt(press, squat, tuck1, hold1, 0, 0);
        return new Attempt(press, squat, tuck1, hold1, e[4].Time - e[3].Time, e[5].Time - e[4].Time);
    }
}
