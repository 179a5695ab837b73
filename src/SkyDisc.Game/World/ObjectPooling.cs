using SkyDisc.Game.Core;
using System.Numerics;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>A pool of instances of one template, handed out again once switched off.</summary>
public sealed class ObjectPooling : Component
{
    /// <summary>The current scene's ObjectPooling, once it has been created.</summary>
    public static ObjectPooling? Instance => CurrentScene.Get()?.Singletons.Get<ObjectPooling>();

    /// <summary>The instance placed by the last <see cref="ObjectPool"/>.</summary>
    public SceneObject? parentTemp;

    /// <summary>The template the pool makes instances of.</summary>
    public Template? itemprefab;

    /// <summary>Every instance made, in order.</summary>
    public List<SceneObject> hieItem = new();

    /// <summary>Index of the free instance found by <see cref="ActiveIndex"/>; -1 when none.</summary>
    public int activeIndex = -1;

    public bool flag;

    /// <summary>Places an instance at <paramref name="SpawnPosition"/>, reusing a free one when there is one.</summary>
#pragma warning disable IDE1006 // the parameter keeps the name the game's design gives it
    public void ObjectPool(Vector3 SpawnPosition)
#pragma warning restore IDE1006
    {
        if (hieItem.Count == 0 || isPoolActive())
        {
            if (itemprefab is null)
            {
                return;
            }

            var made = Scene.Resources.Instantiate(itemprefab, Transform);
            hieItem.Add(made);
            made.Transform.Position = SpawnPosition;
            parentTemp = made;
            return;
        }

        ActiveIndex();
        var free = hieItem[activeIndex];
        free.Transform.Position = SpawnPosition;
        free.SetActive(true);
        parentTemp = free;
    }

    /// <summary>True when every instance is in use.</summary>
    public bool isPoolActive()
    {
        flag = true;
        foreach (var o in hieItem)
        {
            if (!o.ActiveSelf)
            {
                flag = false;
                return false;
            }
        }

        return true;
    }

    /// <summary>Sets <see cref="activeIndex"/> to the first free instance, or -1.</summary>
    public void ActiveIndex()
    {
        flag = true;
        activeIndex = -1;
        for (var n = 0; n < hieItem.Count; n++)
        {
            if (!hieItem[n].ActiveSelf)
            {
                flag = false;
                activeIndex = n;
                return;
            }
        }
    }

    /// <summary>Frees every instance.</summary>
    public void Deactive()
    {
        foreach (var o in hieItem)
        {
            o.SetActive(false);
        }
    }

    protected override void OnCreated() => Scene.Singletons.Set(this);
}
