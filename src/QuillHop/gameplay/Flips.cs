using QuillHop.Engine;

namespace QuillHop;

/// <summary>The athlete's flip style (backflip or gainer) and the squat pose each style crouches into.</summary>
public class Flips : Component
{
    /// <summary>The athlete does a backflip.</summary>
    public bool backflip;
    /// <summary>The athlete does a gainer (a backflip while travelling forward); wins where both are set.</summary>
    public bool gainer;

    // Per-limb pose slots the athlete never reads; the squat tables below are what it uses.
    public float ulr, dlr, fr, sr, ull, dll, fl, sl;

    /// <summary>Squat pose of a backflip: thigh, knee, ankle, shoulder in degrees.</summary>
    private static readonly float[] Backflip = { 70f, -80f, 20f, -40f };
    /// <summary>Squat pose of a gainer: a deeper hip bend to lean into the forward travel.</summary>
    private static readonly float[] Gainer = { 110f, -75f, 20f, -40f };

    /// <summary>Entry count (0 thigh, 1 knee, 2 ankle, 3 shoulder) of the chosen style's squat, 0 without a style.</summary>
    public float Flip(int count)
    {
        if (gainer) return GainerSquat(count);
        if (backflip) return BackflipSquat(count);
        return 0f;
    }

    public float BackflipSquat(int count) => count is >= 0 and < 4 ? Backflip[count] : 0f;
    public float GainerSquat(int count) => count is >= 0 and < 4 ? Gainer[count] : 0f;
}
