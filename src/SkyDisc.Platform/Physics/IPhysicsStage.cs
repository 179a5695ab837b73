namespace SkyDisc.Platform.Physics;

/// <summary>The simulation the frame drives: one call per fixed physics step.</summary>
public interface IPhysicsStage
{
    /// <summary>Simulates <paramref name="dt"/> seconds, then delivers overlap and contact callbacks.</summary>
    void Step(float dt);
}
