using Pomli.Engine;
using X = Microsoft.Xna.Framework;
using XG = Microsoft.Xna.Framework.Graphics;

namespace Pomli.Desktop;

/// <summary>
/// Draws an engine <see cref="DrawList"/> on the GPU: one draw call per batch, clip rects as scissor, shape masks in
/// the stencil, and each pass into its target. The screen passes go straight to where the letterbox puts the game's
/// screen (the window, or a target the screen's size), mapped from screen pixels at whatever size that is, so the
/// window's pixels are drawn once at their own size. The screen is cleared once, when a pass first draws on it.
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
    /// <summary>
    /// Straight alpha "over": the colour as the stock non-premultiplied state blends it, but the alpha as a + d(1 − a).
    /// The stock state multiplies the source alpha by itself, so every half-clear texel drawn into a texture (text's
    /// edges, a pattern's stripes) left a hole there, and the phone's screen showed the place through its picture.
    /// </summary>
    private readonly XG.BlendState _over = new()
    {
        ColorSourceBlend = XG.Blend.SourceAlpha, ColorDestinationBlend = XG.Blend.InverseSourceAlpha,
        AlphaSourceBlend = XG.Blend.One, AlphaDestinationBlend = XG.Blend.InverseSourceAlpha,
    };
    private readonly XG.BlendState _noColour = new() { ColorWriteChannels = XG.ColorWriteChannels.None };
    private readonly Dictionary<(StencilMode, int), XG.DepthStencilState> _stencilStates = new();
    private XG.VertexPositionColorTexture[] _vertices = new XG.VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];
    private XG.DynamicVertexBuffer? _vertexBuffer;
    private int _fillFirstIndex;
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

    /// <summary>
    /// Draws the list; its screen passes go into <paramref name="box"/>'s picture of <paramref name="screen"/> (null for
    /// the window), the bars around it black.
    /// </summary>
    public void Paint(DrawList list, XG.RenderTarget2D? screen, in Letterbox box)
    {
        LastDrawCalls = 0;
        CopyGeometry(list, box);
        var batches = list.Batches;
        bool screenCleared = false;
        foreach (var pass in list.Passes)
        {
            if (pass.target is { } rt && !rt.IsDestroyed)
            {
                var target = _textures.Target(rt);
                _device.SetRenderTarget(target);
                var whole = Letterbox.Exact(target.Width, target.Height);
                UsePicture(whole);
                Clear(pass.clearColor);
                DrawBatches(batches, pass, whole);
                continue;
            }
            _device.SetRenderTarget(screen);
            if (!screenCleared)
            {
                // The frame's clear colour and the first screen camera's are one clear: the last would win anyway.
                ClearScreen(screen, box, pass.clearColor ?? list.clearColor);
                screenCleared = true;
            }
            else
            {
                // Masks start empty in each pass; the bars hold none, so the whole target may be cleared of them.
                Clear(null);
                UsePicture(box);
                if (pass.clearColor is { } colour) Fill(colour);
            }
            DrawBatches(batches, pass, box);
        }
        if (!screenCleared)
        {
            _device.SetRenderTarget(screen);
            ClearScreen(screen, box, list.clearColor);
        }
    }

    /// <summary>Aims drawing at the box's picture: its viewport, and a projection from screen pixels (y up) onto it.</summary>
    private void UsePicture(in Letterbox box)
    {
        _device.Viewport = new XG.Viewport(box.x, box.y, box.width, box.height);
        var projection = X.Matrix.CreateOrthographicOffCenter(0, box.screenWidth, 0, box.screenHeight, 0, 1);
        _effect.Projection = projection;
        _maskEffect.Projection = projection;
    }

    /// <summary>
    /// Clears the target with its masks empty: to the colour when the picture fills it, else black for the bars with
    /// the picture then filled with the colour (a clear does not keep to a viewport on every device).
    /// </summary>
    private void ClearScreen(XG.RenderTarget2D? screen, in Letterbox box, Engine.Color colour)
    {
        int w = screen?.Width ?? _device.PresentationParameters.BackBufferWidth;
        int h = screen?.Height ?? _device.PresentationParameters.BackBufferHeight;
        bool bars = !box.Fills(w, h);
        _device.Viewport = new XG.Viewport(0, 0, w, h);
        Clear(bars ? Engine.Color.black : colour);
        UsePicture(box);
        if (bars) Fill(colour);
    }

    /// <summary>Clears the whole bound target's stencil and depth, and its colour when one is given.</summary>
    /// <remarks>
    /// A clear ignores the scissor test, and the device turns the test off and back on around it as it last drew:
    /// a rasterizer state set just before a clear would leave the test on while the device believes it off, so the
    /// state is only ever changed right before drawing.
    /// </remarks>
    private void Clear(Engine.Color? colour)
    {
        var options = XG.ClearOptions.Stencil | XG.ClearOptions.DepthBuffer;
        if (colour is not null) options |= XG.ClearOptions.Target;
        _device.Clear(options, ToXna(colour ?? Engine.Color.clear), 1, 0);
    }

    /// <summary>Paints the current picture one opaque colour, with the screen quad the geometry ends with.</summary>
    private void Fill(Engine.Color colour)
    {
        _device.RasterizerState = _noScissor;
        _device.DepthStencilState = XG.DepthStencilState.None;
        _device.BlendState = XG.BlendState.Opaque;
        _device.SamplerStates[0] = XG.SamplerState.PointClamp;
        _effect.Texture = _textures.Get(Engine.Texture2D.whiteTexture);
        _effect.DiffuseColor = new X.Vector3(colour.r, colour.g, colour.b);
        DrawRange(_effect, _fillFirstIndex, 6);
        _effect.DiffuseColor = X.Vector3.One;
        LastDrawCalls++;
    }

    private void DrawBatches(ReadOnlySpan<DrawList.Batch> batches, in DrawList.Pass pass, in Letterbox box)
    {
        for (int b = pass.firstBatch; b < pass.firstBatch + pass.batchCount; b++)
            DrawBatch(batches[b], box);
    }

    /// <summary>
    /// Uploads the frame's geometry once, each batch then drawing a range of it; after it comes a white quad over the
    /// whole screen, which <see cref="Fill"/> draws tinted.
    /// </summary>
    private void CopyGeometry(DrawList list, in Letterbox box)
    {
        var v = list.Vertices;
        var idx = list.Indices;
        int vertexCount = v.Length + 4, indexCount = idx.Length + 6;
        if (_vertices.Length < vertexCount) _vertices = new XG.VertexPositionColorTexture[Math.Max(vertexCount, _vertices.Length * 2)];
        for (int i = 0; i < v.Length; i++)
        {
            var c = v[i].color;
            // Engine uvs count rows from the bottom; uploaded textures and render targets count from the top.
            _vertices[i] = new XG.VertexPositionColorTexture(new X.Vector3(v[i].position.x, v[i].position.y, 0),
                new X.Color(c.r, c.g, c.b, c.a), new X.Vector2(v[i].uv.x, 1 - v[i].uv.y));
        }
        if (_indices.Length < indexCount) _indices = new int[Math.Max(indexCount, _indices.Length * 2)];
        idx.CopyTo(_indices);

        float w = box.screenWidth, h = box.screenHeight;
        int q = v.Length;
        _vertices[q] = new XG.VertexPositionColorTexture(new X.Vector3(0, 0, 0), X.Color.White, X.Vector2.Zero);
        _vertices[q + 1] = new XG.VertexPositionColorTexture(new X.Vector3(0, h, 0), X.Color.White, X.Vector2.Zero);
        _vertices[q + 2] = new XG.VertexPositionColorTexture(new X.Vector3(w, h, 0), X.Color.White, X.Vector2.Zero);
        _vertices[q + 3] = new XG.VertexPositionColorTexture(new X.Vector3(w, 0, 0), X.Color.White, X.Vector2.Zero);
        _fillFirstIndex = idx.Length;
        ReadOnlySpan<int> quad = [q, q + 1, q + 2, q, q + 2, q + 3];
        quad.CopyTo(_indices.AsSpan(_fillFirstIndex));

        if (_vertexBuffer is null || _vertexBuffer.VertexCount < vertexCount)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new XG.DynamicVertexBuffer(_device, XG.VertexPositionColorTexture.VertexDeclaration, _vertices.Length, XG.BufferUsage.WriteOnly);
        }
        if (_indexBuffer is null || _indexBuffer.IndexCount < indexCount)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new XG.DynamicIndexBuffer(_device, XG.IndexElementSize.ThirtyTwoBits, _indices.Length, XG.BufferUsage.WriteOnly);
        }
        _vertexBuffer.SetData(_vertices, 0, vertexCount, XG.SetDataOptions.Discard);
        _indexBuffer.SetData(_indices, 0, indexCount, XG.SetDataOptions.Discard);
    }

    private void DrawBatch(in DrawList.Batch batch, in Letterbox box)
    {
        var state = batch.state;
        if (state.clip is RectInt clip)
        {
            var (x, y, w, h) = box.ToWindow(clip);
            if (w <= 0 || h <= 0) return;
            _device.RasterizerState = _scissor;
            _device.ScissorRectangle = new X.Rectangle(x, y, w, h);
        }
        else _device.RasterizerState = _noScissor;

        _device.DepthStencilState = Stencil(state.stencil, state.maskId);
        _device.BlendState = state.stencil == StencilMode.Write ? _noColour
            : state.effect == RenderEffect.Additive ? _additive : _over;
        var tex = batch.texture;
        var gpu = _textures.Get(tex);
        _device.SamplerStates[0] = Sampler(tex);
        XG.Effect effect;
        if (state.stencil == StencilMode.Write) { _maskEffect.Texture = gpu; effect = _maskEffect; }
        else { _effect.Texture = gpu; effect = _effect; }
        DrawRange(effect, batch.firstIndex, batch.indexCount);
        LastDrawCalls++;
    }

    private void DrawRange(XG.Effect effect, int firstIndex, int indexCount)
    {
        foreach (var p in effect.CurrentTechnique.Passes)
        {
            p.Apply();
            _device.SetVertexBuffer(_vertexBuffer);
            _device.Indices = _indexBuffer;
            _device.DrawIndexedPrimitives(XG.PrimitiveType.TriangleList, 0, firstIndex, indexCount / 3);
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
