namespace Platform.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with their object.</summary>
    Local,

    /// <summary>Particles stay where they were emitted in the world; a moving object leaves them behind.</summary>
    World,
}
