/*
 * Covers finding and reusing free instances in the generic pool and in the world's tile pool. An
 * instance is free when it is switched off, and both "is active" queries return true when no free
 * one is found.
 */
using System.Numerics;
using SkyDisc.Game.World;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.World;

public sealed class PoolTests
{
    [Fact]
    public void The_generic_pool_reuses_a_free_instance_and_leaves_the_others_in_place()
    {
        var scene = new Scene(1);
        var pool = scene.CreateObject("Pool").AddComponent<ObjectPooling>();
        pool.itemprefab = new Template("Coin", _ => { });
        pool.ObjectPool(new Vector3(1, 0, 0));
        pool.ObjectPool(new Vector3(2, 0, 0));
        Assert.Equal(2, pool.hieItem.Count);
        Assert.True(pool.isPoolActive());

        pool.hieItem[1].SetActive(false);
        // Instance 1 is the free one, so it must be moved and switched on again while the count
        // stays at 2.
        pool.ObjectPool(new Vector3(9, 0, 9));

        Assert.Equal(2, pool.hieItem.Count);
        Assert.Same(pool.hieItem[1], pool.parentTemp);
        Assert.True(pool.hieItem[1].ActiveSelf);
        Assert.Equal(new Vector3(9, 0, 9), pool.hieItem[1].Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), pool.hieItem[0].Transform.Position);

        pool.Deactive();
        Assert.All(pool.hieItem, o => Assert.False(o.ActiveSelf));
        // With everything off, the search stops at the first free index, 0.
        pool.ActiveIndex();
        Assert.Equal(0, pool.activeIndex);
    }

    [Fact]
    public void Free_tile_searches_go_by_type_label()
    {
        var w = new WorldFixture();
        Assert.True(w.Pool.isPoolActiveTargetType(0));
        w.Pool.ActiveIndexTargetType(0);
        // An index of -1 means that no free tile carries the label.
        Assert.Equal(-1, w.Pool.activeIndex);

        w.HoldAt(Vector3.Zero);
        Assert.True(w.Pool.isPoolActiveTargetType(0));
        // Freeing tile 3 changes the answer for label 0 but not for label 1, so the label decides
        // as well as the active state.
        w.Pool.item[3].SetActive(false);
        Assert.False(w.Pool.isPoolActiveTargetType(0));
        Assert.True(w.Pool.isPoolActiveTargetType(1));
        w.Pool.ActiveIndexTargetType(0);
        Assert.Equal(3, w.Pool.activeIndex);
    }
}
