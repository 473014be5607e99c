using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// How the game makes boxes and furniture from their templates: named exactly as the template, because the
/// save keeps that name and the restore finds the template by it.
/// </summary>
public static class TemplateSpawning
{
    /// <summary>Creates the template's tree at a world pose, named exactly as the template.</summary>
    public static GameObject Spawn(this Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = template.Instantiate(position, rotation, parent);
        go.Name = template.Name;
        return go;
    }
}
