/*
 * Checks the object tree of a headless host: how placement passes from parent to child, when
 * callbacks run as objects are removed or switched off, and how objects and components are found.
 * Tests build a small tree, call Step to run one frame, and compare the tree or a journal shared
 * by Probe components. Since the journals are compared as whole lists, a callback that is extra,
 * lost or out of order fails the test.
 */
using Microsoft.Xna.Framework;

namespace Platform.Tests;

public class SceneObjectTests : IDisposable
{
    private readonly TestAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void ChildPlacementFollowsParentPositionRotationAndScale()
    {
        var host = assets.Host();
        var parent = host.CreateObject("parent");
        parent.LocalPosition = new Vector3(10, 5, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("child");
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then position: (1,0,0) doubles to (2,0,0), turns by 90
        // degrees to (0,2,0), and moves by (10,5,0) to (10,7,0).
        AssertNear(new Vector3(10, 7, 0), child.Position);
        Assert.Equal(90f, child.Rotation);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);

        // Setting the world position works the other way round: the parent's own position must
        // come back as a local zero.
        child.Position = new Vector3(10, 5, 0);
        AssertNear(Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void SetParentKeepsWorldPlacementOnlyWhenAsked()
    {
        var host = assets.Host();
        var parent = host.CreateObject("parent");
        parent.Position = new Vector3(3, 4, 0);
        var a = host.CreateObject("a");
        a.Position = new Vector3(1, 1, 0);
        var b = host.CreateObject("b");
        b.Position = new Vector3(1, 1, 0);
        // Without the flag the local (1,1,0) is kept and now counts from the parent at (3,4,0),
        // which gives (4,5,0). With it, the local position is recomputed so that the object stays
        // where it was.
        a.SetParent(parent);
        b.SetParent(parent, keepWorldPlacement: true);
        AssertNear(new Vector3(4, 5, 0), a.Position);
        AssertNear(new Vector3(1, 1, 0), b.Position);
        // By now a is a child of parent, so this would close a cycle in the tree.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }

    [Fact]
    public void RemovalIsImmediateForCallbacksAndDeferredForOnDestroy()
    {
        var host = assets.Host();
        var journal = new List<string>();
        // The killer updates first (it was added first), so the child must get no update in the
        // frame of its removal, while its OnDestroy waits for the end of that frame.
        var killer = host.CreateObject("killer").AddComponent(new Killer { Journal = journal });
        var parent = host.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.AddComponent(new Probe { Journal = journal, Label = "child" });
        killer.Target = parent;
        host.Step();

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.DoesNotContain(parent, host.Scenes.Roots);
        // The child is started before the killer's Update removes it, so it has Awake and Start
        // but no Update. Destroying the parent takes the child along.
        Assert.Equal(new[] { "child.Awake", "child.Start", "killer.destroy", "child.OnDestroy" }, journal);
        host.Step();
        // The killer still updates in this frame, but its target is no longer alive, so nothing is
        // added to the four lines.
        Assert.Equal(4, journal.Count);
        Assert.Null(host.FindObject("child"));
    }

    private sealed class Killer : Component
    {
        public SceneObject? Target { get; set; }

        public List<string> Journal { get; set; } = new();

        protected override void Update()
        {
            // The pattern also fails on null, which Target is until the test sets it. Without the
            // IsAlive check each later frame would log another destroy.
            if (Target is { IsAlive: true })
            {
                Journal.Add("killer.destroy");
                Target.Destroy();
            }
        }
    }

    [Fact]
    public void InactiveParentSilencesChildrenAndReactivationStartsThem()
    {
        var host = assets.Host();
        var journal = new List<string>();
        var parent = host.CreateObject("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        child.AddComponent(new Probe { Journal = journal, Label = "c" });
        host.Step();
        // Awake does not wait for the object to be active. Start does, and comes in the first
        // frame after the parent is switched on, ahead of both updates.
        Assert.Equal(new[] { "c.Awake" }, journal);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "c.Awake", "c.Start", "c.FixedUpdate", "c.Update" }, journal);
    }

    [Fact]
    public void FindsComponentsUpAndDownTheHierarchy()
    {
        var host = assets.Host();
        var root = host.CreateObject("root");
        var probe = root.AddComponent<Probe>();
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        leaf.Tag = "Leaf";
        var leafProbe = leaf.AddComponent<Probe>();
        // The middle object has no probe, so the search climbs to the root. A search that starts
        // on an object with a probe returns that one first, in either direction.
        Assert.Same(probe, mid.GetComponentInParent<Probe>());
        Assert.Same(leafProbe, leaf.GetComponentInParent<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        Assert.Equal(new[] { probe, leafProbe }, root.GetComponentsInChildren<Probe>());
        Assert.Same(leaf, host.FindObject("leaf"));
        Assert.Equal(new[] { leaf }, host.FindObjectsWithTag("Leaf"));
    }

    [Fact]
    public void RebuildingChildrenInOneFrameLeavesOnlyTheNewOnes()
    {
        var host = assets.Host();
        var table = host.CreateObject("table");
        for (var i = 0; i < 3; i++)
        {
            table.CreateChild("old" + i).AddComponent<SpriteRenderer>();
        }
        host.Step();
        table.DestroyChildren();
        table.CreateChild("new");
        // The old children leave the list at once, before any frame has run, so code that rebuilds
        // a table never sees old and new together.
        Assert.Equal(new[] { "new" }, table.Children.Select(c => c.Name));
        host.Step();
        Assert.Equal(new[] { "new" }, table.Children.Select(c => c.Name));
        // Only the old children had renderers, so one left over in the draw list would show here.
        Assert.Empty(host.DrawOrder());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Turning by 90 degrees in floating point leaves tiny remainders where zeros are expected,
        // so positions are compared by distance.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
