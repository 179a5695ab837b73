using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Effects;

/// <summary>Steps particle systems and trails once per frame (stage 7 of <see cref="Scene.Tick"/>).</summary>
public sealed class EffectsSystem
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<Trail> _trails = new();
    private uint _seeds;

    /// <summary>Live, enabled particle systems in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _systems;

    public IReadOnlyList<Trail> Trails => _trails;

    /// <summary>
    /// Random numbers for looks only (scatter of debris, sparkle): effects draw from here, never from the game's
    /// own source, so how many effects play can never change what the game rolls next.
    /// </summary>
    public GameRandom Random { get; } = new(0x5EED);

    public void Step(float scaledDelta, float realDelta)
    {
        // Stop actions may remove systems while we walk; walk backwards.
        for (var i = _systems.Count - 1; i >= 0; i--)
        {
            if (i < _systems.Count)
            {
                _systems[i].Step(scaledDelta, realDelta);
            }
        }

        for (var i = _trails.Count - 1; i >= 0; i--)
        {
            _trails[i].Step(scaledDelta, realDelta);
        }
    }

    internal uint NextSeed() => ++_seeds;

    internal void Add(ParticleSystem p)
    {
        if (!_systems.Contains(p))
        {
            _systems.Add(p);
        }
    }

    internal void Remove(ParticleSystem p) => _systems.Remove(p);

    internal void Add(Trail t)
    {
        if (!_trails.Contains(t))
        {
            _trails.Add(t);
        }
    }

    internal void Remove(Trail t) => _trails.Remove(t);
}
