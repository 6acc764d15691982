namespace Game.Driving;

/// <summary>
/// What every driving scene needs besides its truck: the input object (driving input, horn,
/// camera switcher, control choice), the cameras the switcher steps through, and the HUD.
/// </summary>
public sealed class DrivingRig
{
    public const string InputObjectName = "Controller";
    public const string MainCameraName = "Main Camera", TopCameraName = "TopCamera",
        RearCameraName = "RearCamera", PackageCameraName = "FollowCamera", MapCameraName = "MapCamera";

    /// <summary>The switcher's cameras in order: chase, overhead parking view, cab, rear, the package's follow camera.</summary>
    // no view from inside the cab: from the driver's seat a box truck shows little but its own walls
    public static readonly string[] CameraNames = [MainCameraName, TopCameraName, RearCameraName, PackageCameraName];

    /// <summary>What each view is called when the player switches to it, by camera name.</summary>
    public static readonly IReadOnlyDictionary<string, string> ViewNames = new Dictionary<string, string>
    {
        [MainCameraName] = "Chase view", [TopCameraName] = "Top view", [RearCameraName] = "Rear view", [PackageCameraName] = "Follow view",
    };

    public GameObject inputObject { get; private init; } = null!;
    public InputSystem input { get; private init; } = null!;
    public CameraManager cameras { get; private init; } = null!;
    public SmoothFollow follow { get; private init; } = null!;
    public DrivingHud hud { get; private init; } = null!;

    /// <summary>Builds the rig into the scene being built; <paramref name="showFuel"/> for levels that sell fuel.</summary>
    public static DrivingRig Build(bool showFuel = false)
    {
        var go = new GameObject(InputObjectName);
        var input = go.AddComponent<InputSystem>();
        var horn = go.AddComponent<VehicleHorn>();
        horn.horn = SoundBank.Horns.Select(SoundBank.Get).ToList();
        horn.airBrake = SoundBank.Get(SoundBank.AirBrake);
        var manager = go.AddComponent<CameraManager>();
        manager.camerasName = CameraNames.ToList();
        var (follow, map) = Cameras(input);
        var hud = DrivingHud.Build(input, showFuel);
        // first in the message lane: nothing the HUD says matters more while it shows
        hud.lanes.centre.Add(JackknifeWarning.Build(hud.canvas.transform).marker!.GetComponent<RectTransform>()!, first: true);
        go.AddComponent<AssistHint>();
        (map.frame, map.lane) = (hud.mapFrame, hud.lanes.right);
        go.AddComponent<ControlSchemeLoader>().mobileControls = hud.mobileControls;
        Guide();
        return new DrivingRig { inputObject = go, input = input, cameras = manager, follow = follow, hud = hud };
    }

    // the reversing guide's dashes: the nearest ones red, the rest amber; unlit, so they read at night
    private static void Guide()
    {
        var guide = new GameObject(nameof(ReverseGuide)).AddComponent<ReverseGuide>();
        var root = new GameObject("GuideDashes");
        var near = Materials.Get("Guide Near", new Color(1f, 0.25f, 0.15f));
        var far = Materials.Get("Guide Far", new Color(1f, 0.82f, 0.15f));
        near.shader = far.shader = ShaderKind.Unlit;
        var mesh = Meshes.Box(new Vector3(0.16f, 0.02f, 1f));
        guide.left = new Transform?[ReverseGuide.Dashes];
        guide.right = new Transform?[ReverseGuide.Dashes];
        for (int i = 0; i < ReverseGuide.Dashes; i++)
        {
            var m = i < 3 ? near : far;
            guide.left[i] = Dash(root.transform, "Left" + i, mesh, m);
            guide.right[i] = Dash(root.transform, "Right" + i, mesh, m);
        }
        // laid along the path every frame, the dashes stay one mesh per colour
        root.AddComponent<MeshGroup>().movingParts = true;
        root.SetActive(false);
        guide.dashes = root;
    }

    private static Transform Dash(Transform root, string name, Mesh mesh, Material material)
    {
        var dash = new GameObject(name);
        dash.transform.SetParent(root, false);
        var r = dash.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = false;
        r.mesh = mesh;
        return dash.transform;
    }

    private static (SmoothFollow follow, CornerMap map) Cameras(InputSystem input)
    {
        var main = Camera(MainCameraName, 55f);
        main.tag = "MainCamera";
        main.gameObject.AddComponent<AudioListener>();
        main.gameObject.AddComponent<ChaseCamera>();
        // the level's start duties (the stored resolution, the second load) and its standstill-blind
        // follow ride on an object of their own, which draws nothing
        var follow = new GameObject(nameof(SmoothFollow)).AddComponent<SmoothFollow>();
        follow.offset = new Vector3(0f, 1f, 12f);
        (follow.nonTrailerDistance, follow.nonTrailerHeight) = (24f, 5.5f);
        follow.withTrailerDistance += 12f;
        // the switcher shows one of these at the end of the first frame; until then the chase view
        // alone is drawn, not four full-window views over each other
        var top = Camera(TopCameraName, 50f);
        top.gameObject.AddComponent<TruckView>();
        var rear = Camera(RearCameraName, 65f);
        rear.gameObject.AddComponent<TruckView>().anchorName = TruckBuilder.RearEyeName;
        var package = Camera(PackageCameraName, 55f);
        package.gameObject.AddComponent<FollowCamera>();
        package.gameObject.AddComponent<ReversingView>().input = input;
        top.enabled = rear.enabled = package.enabled = false;
        return (follow, Map());
    }

    // its viewport follows its frame in the HUD's right column
    private static CornerMap Map()
    {
        var cam = Camera(MapCameraName, 50f);
        cam.rect = new Vector4(0.79f, 0.15f, 0.19f, 0.25f);
        cam.depth = 5f;
        cam.enabled = false;
        var view = cam.gameObject.AddComponent<TruckView>();
        (view.topBand, view.northUp, view.framePadding, view.overheadHeight) = (0f, true, 12f, 30f);
        return cam.gameObject.AddComponent<CornerMap>();
    }

    private static Camera Camera(string name, float fov)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 4f, -12f);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 600f;
        return cam;
    }
}
