namespace Pomli.Engine;

public partial class TextLabel
{
    /// <summary>A texture other than the label's own, with the quads drawn from it.</summary>
    private sealed class PageMesh
    {
        public Texture2D? texture;
        public readonly VertexHelper mesh = new();
    }

    // Made when a label first needs one (most never do), then kept across rebuilds and only cleared, so a label whose
    // text changes every second allocates no meshes.
    private List<PageMesh>? _pageMeshes;
    private int _pageMeshCount;

    private void ClearSubMeshes()
    {
        for (int i = 0; i < _pageMeshCount; i++)
        {
            _pageMeshes![i].texture = null;
            _pageMeshes[i].mesh.Clear();
        }
        _pageMeshCount = 0;
    }

    /// <summary>The mesh for quads from <paramref name="texture"/> (a later glyph page, the sprite sheet): one per texture, one batch each.</summary>
    private VertexHelper SubMesh(Texture2D texture)
    {
        _pageMeshes ??= new List<PageMesh>(1);
        for (int i = 0; i < _pageMeshCount; i++)
            if (ReferenceEquals(_pageMeshes[i].texture, texture)) return _pageMeshes[i].mesh;
        if (_pageMeshCount == _pageMeshes.Count) _pageMeshes.Add(new PageMesh());
        var m = _pageMeshes[_pageMeshCount++];
        m.texture = texture;
        return m.mesh;
    }

    internal override int SubMeshCount => _pageMeshCount;

    internal override (Texture2D? texture, VertexHelper mesh) GetSubMesh(int index) => (_pageMeshes![index].texture, _pageMeshes[index].mesh);
}
