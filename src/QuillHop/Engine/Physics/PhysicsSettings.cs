namespace QuillHop.Engine;

/// <summary>How the game drives the physics engine; one place for every global physics number.</summary>
public static class PhysicsSettings
{
    /// <summary>
    /// Substeps inside each 0.02 s game step. The engine wants steps of at most 1/60 s; one substep
    /// let the ragdoll's joints stretch and ruined the flip, four keep it stiff at a modest cost.
    /// </summary>
    public const int Substeps = 4;
    /// <summary>Constraint solver and relaxation iterations per substep (the engine's defaults).</summary>
    public const int SolverIterations = 6;
    public const int RelaxationIterations = 4;
    /// <summary>Gravity in m/s², pointing down world y.</summary>
    public const float Gravity = -9.81f;
    /// <summary>Angular speed bound a new body gets (rad/s); the mobile engines' usual default.</summary>
    public const float DefaultMaxAngularVelocity = 7f;
    public const float DefaultFriction = 0.2f;
}
