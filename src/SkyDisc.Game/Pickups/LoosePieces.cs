using SkyDisc.Game.World;
using SkyDisc.Platform.Fracture;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// Makes a breakable's loose pieces the first time it breaks, from chunks cut when the content was built. Most
/// tiles are laid ahead of the disc and never reached, so a prop only pays for its pieces once it is hit.
/// </summary>
public sealed class LoosePieces : Component
{
    /// <summary>The pre-cut chunks, local to the whole model's middle.</summary>
    public FractureChunk[] chunks = [];

    /// <summary>Mass of one piece, in kilograms.</summary>
    public float pieceMass = 1f;

    private bool made;

    /// <summary>Builds the pieces under the breakable's piece parent once and hands them to its pool.</summary>
    public void Ensure(SceneObject pieceParent, DestructPool? pool)
    {
        if (made)
        {
            return;
        }

        made = true;
        var pieces = new SceneObject[chunks.Length];
        for (var i = 0; i < chunks.Length; i++)
        {
            var chunk = chunks[i];
            var piece = pieceParent.CreateChild("Piece" + i);
            piece.Layer = GameLayers.DEBRIS;
            piece.Transform.LocalPosition = chunk.Offset;
            piece.AddComponent<MeshRenderer>().Mesh = chunk.Mesh;
            piece.AddComponent<ConvexCollider>().Points = chunk.Hull;
            piece.AddComponent<Rigidbody>().Mass = pieceMass;
            pieces[i] = piece;
        }

        pool?.Adopt(pieces);
    }
}
