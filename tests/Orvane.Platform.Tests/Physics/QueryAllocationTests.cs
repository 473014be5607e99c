using System.Numerics;
using P = Orvane.Platform.Physics;

namespace Orvane.Platform.Tests.Physics;

[Collection("Engine")]
public class QueryAllocationTests
{
    /// <summary>
    /// Things walk back and forth over the same ground all day: once a collider has been everywhere it goes, its
    /// moves and the queries that bring the broadphase up to date allocate nothing, nor do box tests that find
    /// nothing.
    /// </summary>
    [Fact]
    public void Moving_over_known_ground_and_querying_allocates_nothing()
    {
        using var s = new PhysicsScene();
        s.Floor();
        s.Box("Wall", new Vector3(0, 1f, 6f), new Vector3(4, 2, 0.2f));
        var walker = s.Box("Walker", new Vector3(-5, 0.5f, 0), new Vector3(0.5f, 1, 0.5f));
        s.Body(walker, kinematic: true);
        var spots = new[] { new Vector3(-5, 0.5f, 0), new Vector3(0, 0.5f, 3), new Vector3(5, 0.5f, 0) };

        void Round()
        {
            foreach (var at in spots)
            {
                walker.Transform.Position = at;
                s.Step();
                P.Raycast(at + new Vector3(0, 0.5f, 0), Vector3.UnitZ, out _, 10f);
                P.CheckBox(new Vector3(0, 3f, 0), new Vector3(0.2f), Quaternion.Identity);
                P.OverlapBox(new Vector3(0, 3f, 0), new Vector3(0.2f), Quaternion.Identity);
            }
        }

        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(P.Raycast(new Vector3(0, 1f, 0), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("Wall", hit.Collider.Name);
    }
}
