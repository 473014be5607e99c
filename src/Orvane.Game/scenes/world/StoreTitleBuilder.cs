using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Makes the roof's name sign renameable: its behaviour, and the roof camera that shows it from the street
/// while the keyboard is up: from the sidewalk's kerb, so no street car drives through it, looking a little up
/// so the sign stands in the upper half of the screen above the keys.
/// </summary>
public static class StoreTitleBuilder
{
    public static readonly Vector3 CameraAt = new(0f, 2.6f, -6.8f);
    public static readonly Vector3 CameraLooksAt = new(0f, 2.85f, 0f);

    public static StoreTitle Build(StoreWorld world)
    {
        var view = StoreWorldKit.Node(world.Root.Transform, "RoofCamera", CameraAt);
        view.Transform.Rotation = VectorMath.LookRotation(CameraLooksAt - CameraAt);
        var camera = view.AddComponent<VirtualCamera>();
        camera.Priority = 20;
        camera.FieldOfView = 60f;
        view.SetActive(false);

        var title = world.NameSign.AddComponent<StoreTitle>();
        title.roofCamera = camera;
        if (GameLaunchOptions.Rename) new GameObject("RenameView").AddComponent<StoreTitleOverride>().title = title;
        return title;
    }
}
