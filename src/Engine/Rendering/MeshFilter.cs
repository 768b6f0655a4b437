namespace Pomli.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh drawn, shared with whoever else holds it.</summary>
    public Mesh? sharedMesh { get; set; }
    /// <summary>The mesh drawn, made this filter's own on first use so changes touch no other.</summary>
    public Mesh mesh
    {
        get => sharedMesh ??= new Mesh();
        set => sharedMesh = value;
    }
}
