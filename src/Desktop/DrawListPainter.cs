using Pomli.Engine;
using X = Microsoft.Xna.Framework;
using XG = Microsoft.Xna.Framework.Graphics;

namespace Pomli.Desktop;

/// <summary>
/// Draws an engine <see cref="DrawList"/> on the GPU: one draw call per batch, clip rects as scissor, shape masks in
/// the stencil, and each pass into its target. The screen passes go to <c>screen</c>, a render target the size of
/// the game's screen.
/// </summary>
internal sealed class DrawListPainter : IDisposable
{
    private readonly XG.GraphicsDevice _device;
    private readonly TextureUploads _textures;
    private readonly XG.BasicEffect _effect;
    private readonly XG.AlphaTestEffect _maskEffect;
    private readonly XG.RasterizerState _scissor = new() { CullMode = XG.CullMode.None, ScissorTestEnable = true };
    private readonly XG.RasterizerState _noScissor = new() { CullMode = XG.CullMode.None };
    private readonly XG.BlendState _additive = new()
    {
        ColorSourceBlend = XG.Blend.SourceAlpha, ColorDestinationBlend = XG.Blend.One,
        AlphaSourceBlend = XG.Blend.Zero, AlphaDestinationBlend = XG.Blend.One,
    };
    private readonly XG.BlendState _noColour = new() { ColorWriteChannels = XG.ColorWriteChannels.None };
    private readonly Dictionary<(StencilMode, int), XG.DepthStencilState> _stencilStates = new();
    private XG.VertexPositionColorTexture[] _vertices = new XG.VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];
    private XG.DynamicVertexBuffer? _vertexBuffer;
    private XG.DynamicIndexBuffer? _indexBuffer;

    public DrawListPainter(XG.GraphicsDevice device, TextureUploads textures)
    {
        _device = device;
        _textures = textures;
        _effect = new XG.BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _maskEffect = new XG.AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = XG.CompareFunction.Greater, ReferenceAlpha = 25 };
    }

    /// <summary>The number of draw calls made by the last <see cref="Paint"/>.</summary>
    public int LastDrawCalls { get; private set; }

    public void Paint(DrawList list, XG.RenderTarget2D screen)
    {
        LastDrawCalls = 0;
        CopyGeometry(list);
        _device.SetRenderTarget(screen);
        _device.Clear(XG.ClearOptions.Target | XG.ClearOptions.Stencil | XG.ClearOptions.DepthBuffer, ToXna(list.clearColor), 1, 0);
        var batches = list.Batches;
        foreach (var pass in list.Passes)
        {
            var target = pass.target is { } rt && !rt.IsDestroyed ? _textures.Target(rt) : screen;
            _device.SetRenderTarget(target);
            var options = XG.ClearOptions.Stencil | XG.ClearOptions.DepthBuffer;
            if (pass.clearColor is not null) options |= XG.ClearOptions.Target;
            _device.Clear(options, ToXna(pass.clearColor ?? Engine.Color.clear), 1, 0);
            int w = target.Width, h = target.Height;
            var projection = X.Matrix.CreateOrthographicOffCenter(0, w, 0, h, 0, 1);
            _effect.Projection = projection;
            _maskEffect.Projection = projection;
            for (int b = pass.firstBatch; b < pass.firstBatch + pass.batchCount; b++)
                DrawBatch(batches[b], w, h);
        }
        _device.SetRenderTarget(null);
    }

    private void CopyGeometry(DrawList list)
    {
        var v = list.Vertices;
        if (_vertices.Length < v.Length) _vertices = new XG.VertexPositionColorTexture[Math.Max(v.Length, _vertices.Length * 2)];
        for (int i = 0; i < v.Length; i++)
        {
            var c = v[i].color;
            // Engine uvs count rows from the bottom; uploaded textures and render targets count from the top.
            _vertices[i] = new XG.VertexPositionColorTexture(new X.Vector3(v[i].position.x, v[i].position.y, 0),
                new X.Color(c.r, c.g, c.b, c.a), new X.Vector2(v[i].uv.x, 1 - v[i].uv.y));
        }
        var idx = list.Indices;
        if (_indices.Length < idx.Length) _indices = new int[Math.Max(idx.Length, _indices.Length * 2)];
        idx.CopyTo(_indices);
        if (v.Length == 0 || idx.Length == 0) return;

        // The frame's geometry goes up once; each batch then draws a range of it.
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < v.Length)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new XG.DynamicVertexBuffer(_device, XG.VertexPositionColorTexture.VertexDeclaration, _vertices.Length, XG.BufferUsage.WriteOnly);
        }
        if (_indexBuffer is null || _indexBuffer.IndexCount < idx.Length)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new XG.DynamicIndexBuffer(_device, XG.IndexElementSize.ThirtyTwoBits, _indices.Length, XG.BufferUsage.WriteOnly);
        }
        _vertexBuffer.SetData(_vertices, 0, v.Length, XG.SetDataOptions.Discard);
        _indexBuffer.SetData(_indices, 0, idx.Length, XG.SetDataOptions.Discard);
    }

    private void DrawBatch(in DrawList.Batch batch, int w, int h)
    {
        var state = batch.state;
        if (state.clip is RectInt clip)
        {
            int x0 = Math.Clamp(clip.x, 0, w), x1 = Math.Clamp(clip.xMax, 0, w);
            int y0 = Math.Clamp(clip.y, 0, h), y1 = Math.Clamp(clip.yMax, 0, h);
            if (x1 <= x0 || y1 <= y0) return;
            _device.RasterizerState = _scissor;
            _device.ScissorRectangle = new X.Rectangle(x0, h - y1, x1 - x0, y1 - y0);
        }
        else _device.RasterizerState = _noScissor;

        _device.DepthStencilState = Stencil(state.stencil, state.maskId);
        _device.BlendState = state.stencil == StencilMode.Write ? _noColour
            : state.effect == RenderEffect.Additive ? _additive : XG.BlendState.NonPremultiplied;
        var tex = batch.texture;
        var gpu = _textures.Get(tex);
        _device.SamplerStates[0] = Sampler(tex);
        XG.Effect effect;
        if (state.stencil == StencilMode.Write) { _maskEffect.Texture = gpu; effect = _maskEffect; }
        else { _effect.Texture = gpu; effect = _effect; }
        foreach (var p in effect.CurrentTechnique.Passes)
        {
            p.Apply();
            _device.SetVertexBuffer(_vertexBuffer);
            _device.Indices = _indexBuffer;
            _device.DrawIndexedPrimitives(XG.PrimitiveType.TriangleList, 0, batch.firstIndex, batch.indexCount / 3);
            LastDrawCalls++;
        }
    }

    private static XG.SamplerState Sampler(Engine.Texture2D t) => (t.filterMode, t.wrapMode) switch
    {
        (FilterMode.Point, TextureWrapMode.Repeat) => XG.SamplerState.PointWrap,
        (FilterMode.Point, _) => XG.SamplerState.PointClamp,
        (_, TextureWrapMode.Repeat) => XG.SamplerState.LinearWrap,
        _ => XG.SamplerState.LinearClamp,
    };

    private XG.DepthStencilState Stencil(StencilMode mode, int id)
    {
        if (mode == StencilMode.None) return XG.DepthStencilState.None;
        if (_stencilStates.TryGetValue((mode, id), out var s)) return s;
        s = new XG.DepthStencilState
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            ReferenceStencil = id,
            StencilFunction = mode switch
            {
                StencilMode.Write => XG.CompareFunction.Always,
                StencilMode.Inside => XG.CompareFunction.Equal,
                _ => XG.CompareFunction.NotEqual,
            },
            StencilPass = mode == StencilMode.Write ? XG.StencilOperation.Replace : XG.StencilOperation.Keep,
        };
        _stencilStates[(mode, id)] = s;
        return s;
    }

    private static X.Color ToXna(Engine.Color c) => new(c.r, c.g, c.b, c.a);

    public void Dispose()
    {
        _effect.Dispose();
        _maskEffect.Dispose();
        _scissor.Dispose();
        _noScissor.Dispose();
        _additive.Dispose();
        _noColour.Dispose();
        foreach (var s in _stencilStates.Values) s.Dispose();
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }
}
