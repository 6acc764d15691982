namespace Game.Scenery.Effects;

/// <summary>A light shaft that fades out as the camera comes close, so it never fills the view.</summary>
public sealed class ShaftVolume : VisibleEffect
{
    public const string TintColor = "_TintColor";

    public Transform? target;
    public Material? mat;
    public Color mainColor;
    public float multiplier = 100f;
    public float MaxDistance;
    public float distance;
    public Vector3 eulerAngleOffset;

    public override void Start()
    {
        target = MainCamera();
        mat = GetComponent<MeshRenderer>()?.material;
        if (mat != null) mainColor = mat.GetColor(TintColor);
    }

    public override void Update()
    {
        if (target == null || mat == null || !canCompute) return;
        distance = Vector3.Distance(transform.position, target.position);
        mat.SetColor(TintColor, new Color(mainColor.r, mainColor.g, mainColor.b, distance / multiplier));
    }
}
