using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>Puts a breakable prop back together every time its object comes on again.</summary>
public sealed class DestructPool : Component
{
    /// <summary>The loose pieces.</summary>
    public SceneObject[] pieces = [];

    /// <summary>Each piece's local position when the component started, in the order of <see cref="pieces"/>.</summary>
    public List<Vector3> piecesPosOri = new();

    /// <summary>The intact model and its local position when the component started.</summary>
    public SceneObject? wholePiece;

    public Vector3 wholePiecePosOri;

    /// <summary>Parent of the pieces.</summary>
    public SceneObject? piecesParent;

    /// <summary>True until the component has started.</summary>
    public bool FirstStart = true;

    /// <summary>Every piece, the whole model and the pieces' parent back in place; the pieces hidden, the model shown.</summary>
    public void ResetPiece()
    {
        // Hidden first, so the pieces go back as still bodies rather than being dragged through the prop.
        piecesParent?.SetActive(false);
        for (var i = 0; i < pieces.Length && i < piecesPosOri.Count; i++)
        {
            // A piece that fell out of the world was switched off there.
            pieces[i].SetActive(true);
            var t = pieces[i].Transform;
            t.LocalPosition = piecesPosOri[i];
            t.LocalRotation = Quaternion.Identity;
            if (pieces[i].GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }

        if (wholePiece is not null)
        {
            wholePiece.Transform.LocalPosition = wholePiecePosOri;
            wholePiece.Transform.LocalRotation = Quaternion.Identity;
        }

        if (piecesParent is not null)
        {
            piecesParent.Transform.LocalPosition = wholePiecePosOri;
            piecesParent.Transform.LocalRotation = Quaternion.Identity;
        }

        wholePiece?.SetActive(true);
    }

    /// <summary>Takes pieces made after the start, keeping their present local positions as home.</summary>
    public void Adopt(SceneObject[] made)
    {
        var all = new SceneObject[pieces.Length + made.Length];
        pieces.CopyTo(all, 0);
        made.CopyTo(all, pieces.Length);
        pieces = all;
        foreach (var p in made)
        {
            piecesPosOri.Add(p.Transform.LocalPosition);
        }
    }

    protected override void OnStarted()
    {
        piecesPosOri.Clear();
        foreach (var p in pieces)
        {
            piecesPosOri.Add(p.Transform.LocalPosition);
        }

        if (wholePiece is not null)
        {
            wholePiecePosOri = wholePiece.Transform.LocalPosition;
        }

        FirstStart = false;
    }

    protected override void OnEnabled()
    {
        if (!FirstStart)
        {
            ResetPiece();
        }
    }
}
