/*
 * Checks the delete zone, a trigger box under the course, against a running game. One test breaks
 * a crate, sends a single piece down into the zone and then cycles the crate to see the piece
 * restored. The other flies the disc and compares the zone's position with the disc's.
 */
using System.Numerics;
using SkyDisc.Game.Content;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.Tests.Pickups;
using SkyDisc.Game.World;
using SkyDisc.Platform.Physics;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.World;

public class DeleteZoneTests
{
    [Fact]
    public void A_piece_that_falls_out_of_the_world_is_switched_off_and_back_in_its_prop_when_the_prop_is_whole_again()
    {
        var kit = GameKit.BootToMain();
        var zone = kit.Get<DeleteZone>();
        Assert.True(zone.GetComponent<BoxCollider>()!.IsTrigger);
        var crate = kit.Crate(new Vector3(0f, 0f, 0f));
        var thrown = kit.Thrown(0.5f, 40f);
        kit.RunUntil(() => kit.Game.moneyHit > 0, "the crate broken", 2f);
        // With the thrown object gone, nothing of it can touch the pieces during the wait below.
        thrown.SceneObject.Destroy();

        // One piece flies off over the edge of the laid tiles and drops.
        var lost = crate.Pieces().First();
        lost.Transform.Position = new Vector3(900f, -20f, 0f);
        lost.Velocity = new Vector3(0f, -30f, 0f);
        kit.RunUntil(() => !lost.SceneObject.ActiveSelf, "the piece gone", 3f);
        Assert.Equal(1, zone.Removed);
        Assert.True(crate.Pieces().Skip(1).All(p => p.SceneObject.ActiveSelf), "only the lost piece goes");

        // The piece was switched off through its own flag, so reactivating the crate alone would
        // not bring it back; the crate's enable step has to switch each piece on again.
        crate.SceneObject.SetActive(false);
        crate.SceneObject.SetActive(true);
        Assert.True(lost.SceneObject.ActiveSelf);
        Assert.True(crate.wholePiece!.ActiveSelf);
    }

    [Fact]
    public void The_zone_goes_along_under_the_flying_disc()
    {
        var kit = Boot(power: 4).StartSpin().ReleaseAt().RunUntilFlying().RunSeconds(1.5f);
        var zone = kit.Get<DeleteZone>().Transform;
        var disc = DiscScript.Transform.Position;

        // X and Z follow the disc while Y stays at 5 whatever the flight height.
        Assert.Equal(new Vector3(disc.X, 5f, disc.Z), zone.Position, new Close());
        var box = zone.SceneObject.GetComponent<BoxCollider>()!;
        Assert.Equal(GameScene.DELETE_ZONE_TOP, zone.Position.Y + box.Center.Y + box.Size.Y / 2f, 3);
    }

    private sealed class Close : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 2f;

        /// <summary>
        /// Equality within a distance has no matching hash, so one constant keeps equal vectors on
        /// equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
