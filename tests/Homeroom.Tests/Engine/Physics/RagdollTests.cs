/*
 * Builds a bare eleven-bone character, switches its Ragdoll on and checks the bones once physics
 * drives them. Character creates the transforms from the skeleton table and returns them by name,
 * so tests can compare bone positions before and after. The three tests cover falling and
 * settling, handing the bones back on Deactivate, and holding a resting body in place when its
 * root moves.
 */
namespace Homeroom.Tests.Engine.PhysicsLayer;

public class RagdollTests : WorldTest
{
    /// <summary>
    /// A parent must be listed before its children, because Character looks it up among the bones
    /// already made. Positions are local to the parent; an empty parent means the root.
    /// </summary>
    private static readonly (string Name, string Parent, Vector3 Local)[] skeleton =
    [
        ("Hips", "", new Vector3(0, 1.0f, 0)),
        ("Chest", "Hips", new Vector3(0, 0.3f, 0)),
        ("Head", "Chest", new Vector3(0, 0.3f, 0)),
        ("LeftArm", "Chest", new Vector3(-0.2f, 0.22f, 0)),
        ("LeftForearm", "LeftArm", new Vector3(0, -0.28f, 0)),
        ("RightArm", "Chest", new Vector3(0.2f, 0.22f, 0)),
        ("RightForearm", "RightArm", new Vector3(0, -0.28f, 0)),
        ("LeftThigh", "Hips", new Vector3(-0.1f, -0.05f, 0)),
        ("LeftShin", "LeftThigh", new Vector3(0, -0.45f, 0)),
        ("RightThigh", "Hips", new Vector3(0.1f, -0.05f, 0)),
        ("RightShin", "RightThigh", new Vector3(0, -0.45f, 0)),
    ];

    private static (Ragdoll Ragdoll, Dictionary<string, Transform> Bones) Character()
    {
        var root = new GameObject("npc");
        // Leans the character 8 degrees about X, so it does not start perfectly upright.
        root.transform.rotation = Quat.Euler(8, 0, 0);
        var bones = new Dictionary<string, Transform>();
        foreach (var (name, parent, local) in skeleton)
        {
            var bone = new GameObject(name).transform;
            bone.SetParent(parent == "" ? root.transform : bones[parent], false);
            bone.localPosition = local;
            bones[name] = bone;
        }
        // The Ragdoll is added last, when the whole hierarchy is already in place.
        return (root.AddComponent<Ragdoll>(), bones);
    }

    [Fact]
    public void A_ragdoll_falls_and_comes_to_rest_on_the_floor_without_stretching()
    {
        PhysicsScene.Floor();
        var (ragdoll, bones) = Character();
        Tick();
        ragdoll.Activate(new Vector3(0, 0, 1.5f));
        Assert.Equal(11, ragdoll.boneCount);
        // The head starts near 1.6 high (1.0 + 0.3 + 0.3, less a little for the lean), so a drop
        // of 0.8 means it has truly gone down.
        var startHead = bones["Head"].position.Y;
        RunSeconds(4);
        Assert.True(bones["Head"].position.Y < startHead - 0.8f, $"the body should fall, head at {bones["Head"].position}");
        // Rest is judged by displacement: a bone may shift less than 2 cm over one further second.
        var before = bones.ToDictionary(b => b.Key, b => b.Value.position);
        RunSeconds(1);
        foreach (var (name, _, local) in skeleton)
        {
            var bone = bones[name];
            Assert.True(bone.position.Y > 0f, $"{name} sank through the floor: {bone.position}");
            Assert.True(Vector3.Distance(before[name], bone.position) < 0.02f, $"{name} is still moving");
            // A joint that holds keeps its bone at the table's offset from the parent bone. The
            // hips hang from the root, which is no bone, so their local position changes as the
            // body falls.
            if (name != "Hips")
                Assert.True(Vector3.Distance(bone.localPosition, local) < 0.03f, $"{name} joint stretched: {bone.localPosition} vs {local}");
        }
    }

    [Fact]
    public void Deactivating_removes_the_bodies_and_leaves_the_bones_to_animation()
    {
        PhysicsScene.Floor();
        var (ragdoll, bones) = Character();
        var system = World.Current.GetSystem<PhysicsSystem>();
        Tick();
        // Counted before activation, so the floor and anything else present cancels out and the
        // difference is the ragdoll's own bodies.
        var without = system.BodyCount;
        ragdoll.Activate();
        Assert.Equal(without + 11, system.BodyCount);
        Tick(10);
        ragdoll.Deactivate();
        Assert.Equal(without, system.BodyCount);
        // Stands in for an animation writing a pose; a link still in force would overwrite it
        // within the two frames.
        bones["Head"].localRotation = Quaternion.Identity;
        Tick(2);
        Assert.Equal(Quaternion.Identity, bones["Head"].localRotation);
        // Level ray starting 3 in front of the chest and reaching past it, so a bone collider left
        // behind there would be hit.
        Assert.False(Physics.Raycast(bones["Chest"].position + Vector3.UnitZ * 3f, -Vector3.UnitZ, 5f));
    }

    [Fact]
    public void Bones_of_a_body_at_rest_stay_on_it_when_something_above_them_moves()
    {
        PhysicsScene.Floor();
        var (ragdoll, bones) = Character();
        Tick();
        ragdoll.Activate(Vector3.Zero);
        RunSeconds(5);
        var lying = bones.ToDictionary(b => b.Key, b => b.Value.position);
        // Confirms the bodies are asleep, without which the test would not reach the case it is
        // about.
        Assert.All(World.Current.GetSystem<PhysicsSystem>().MovingLinks, l => Assert.False(l.Body.IsActive));

        // Bones of a sleeping body are not placed again each frame; a move from above must still be undone.
        ragdoll.transform.position += new Vector3(3, 0, 0);
        Tick(2);

        // The shift of 3 reached every bone through the hierarchy, so being back within 1 cm means
        // each was placed on its body again.
        foreach (var (name, at) in lying)
            Assert.True(Vector3.Distance(at, bones[name].position) < 0.01f, $"{name} went with the root: {bones[name].position} vs {at}");
    }
}
