namespace Orvane.Platform;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>World-space bounds of the mesh at the object's current pose.</summary>
    public Bounds Bounds => Mesh == null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected override void OnEnable() => Engine.GetModule<RenderWorld>().Renderers.Add(this);
    protected override void OnDisable() => Engine.GetModule<RenderWorld>().Renderers.Remove(this);
}
