using Homeroom.Game.Content.Art;
using Homeroom.Game.Content.Places;

namespace Homeroom.Game.Content.School;

/// <summary>Builds the school scene from "Scenes/school": building, interiors, grounds, named objects and the navigation mesh.</summary>
internal static class SchoolBuilder
{
    public const string TABLE = "Scenes/school";

    /// <summary>Which named objects are places of the characters' routines, and their settings.</summary>
    public const string PLACES = "Scenes/school.places";

    /// <summary>How far past the walls and the roof the camera still counts as inside: its longest distance from the player.</summary>
    private const float INSIDE_MARGIN = Homeroom.Game.Progress.Account.MAX_CAMERA_DIST;
    private const float UNDERGROUND = 2f;

    public static void Build()
    {
        var data = SceneTable.Load(TABLE);
        if (data?.Building is null || data.Grounds is null)
        {
            if (data is not null)
                Log.Error($"Scene table {TABLE} needs a building and grounds.");
            SafeScene.Build("School");
            return;
        }
        RenderSettings.ambientIntensity = data.Ambient;
        RenderSettings.fogDensity = 0.004f;
        SceneCore.Build();
        var plan = new SchoolPlan(data.Building);
        // The windows are opaque, so nothing inside the building can be seen from outside it; the box
        // reaches a camera's length past the doors and above the roof, where the inside shows through
        // an open door or down the stairwell.
        var margin = new Vector3(INSIDE_MARGIN, 0f, INSIDE_MARGIN);
        var batches = new SceneBatches
        {
            interior = new Bounds(new Vector3(plan.x0, 0f, plan.z0) - margin, new Vector3(plan.x1, plan.roofY + INSIDE_MARGIN, plan.z1) + margin),
            roomReach = INSIDE_MARGIN,
            upstairs = new Bounds(new Vector3(plan.x0, plan.Y(1) - 0.5f, plan.z0), new Vector3(plan.x1, plan.roofY, plan.z1)),
        };
        foreach (var room in data.Building.Rooms)
            batches.AddRoom(plan.RoomBox(room), plan.RoomSpace(room));
        var root = new GameObject("School").transform;
        // Walls, opaque windows and roof hide what is inside from afar and whatever stands behind;
        // the box reaches into the ground, which hides as much.
        var shell = root.gameObject.AddComponent<Occluder>();
        shell.solid = new Bounds(new Vector3(plan.x0, -UNDERGROUND, plan.z0), new Vector3(plan.x1, plan.roofY, plan.z1));
        shell.insideSeenFrom = batches.interior;
        SchoolShell.Build(plan, batches);
        SchoolStairs.Build(plan, batches, root);
        SchoolDoors.Build(plan, batches, root);
        var places = data.Objects.Select(o => new Vector3(o.Position[0], o.Position[1], o.Position[2])).ToList();
        SchoolInteriors.Build(plan, batches, places);
        SchoolGrounds.Build(data.Grounds, batches);
        NamedObjects.Build(data.Objects, batches, new GameObject("Places").transform, data.Sun[0]);
        new GameObject("PlacesLoader").AddComponent<PlacesLoader>().path = PLACES;
        batches.Emit(new GameObject("Static").transform);
        World.Current.GetSystem<NavigationSystem>().mesh = NavMeshBuilder.Build(SchoolWalkways.Build(plan, data.Grounds));
        SceneCamera.PlaceFollow(ToVector(data.CameraPosition), ToVector(data.CameraLookAt));
    }

    public static Vector3 ToVector(float[] v) => new(v[0], v[1], v[2]);
}
