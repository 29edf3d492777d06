using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Collects coloured, textured triangles and draws them in as few calls as the texture changes
/// allow. Untextured geometry uses a white pixel, so vector art and pictures share one batch.
/// Each call's vertices and 16-bit indices go into dynamic GPU buffers, appended after the
/// previous call's of the same frame, so the driver never copies client-side arrays on a draw. Buffers only grow,
/// so steady frames allocate nothing. Colours are premultiplied by alpha.
/// </summary>
public sealed class PrimitiveBatch : IDisposable
{
    private const int MaxVerticesPerCall = 1 << 16;

    // Room for a busy battle's world from the start, so the arrays do not grow (and allocate)
    // the first time a fight gets crowded.
    private const int StartVertices = 1 << 15;
    private const int StartIndices = 1 << 17;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[StartVertices];
    private ushort[] _indices = new ushort[StartIndices];
    private DynamicVertexBuffer? _gpuVertices;
    private DynamicIndexBuffer? _gpuIndices;
    private int _gpuVertexUsed;
    private int _gpuIndexUsed;
    private bool _newFrame = true;
    private int _vertexCount;
    private int _indexCount;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private RasterizerState _unclipped = RasterizerState.CullNone;
    private Texture2D? _texture;
    private Rectangle? _scissor;
    private bool _begun;

    /// <summary>Makes a batch that draws on <paramref name="device"/>.</summary>
    public PrimitiveBatch(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Color.White });
        _effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            TextureEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    /// <summary>A 1×1 white texture for untextured geometry.</summary>
    public Texture2D White { get; }

    /// <summary>Draw calls issued since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Marks the start of a frame: its first draw hands the GPU buffers over afresh.</summary>
    public void BeginFrame() => _newFrame = true;

    /// <summary>Starts a batch in the space that <paramref name="projection"/> maps to the screen.</summary>
    public void Begin(Matrix projection, RasterizerState rasterizer, SamplerState sampler)
    {
        _effect.Projection = projection;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = rasterizer;
        _device.SamplerStates[0] = sampler;
        _unclipped = rasterizer;
        _texture = White;
        _scissor = null;
        _begun = true;
    }

    /// <summary>
    /// Limits what follows to <paramref name="scissor"/> in back-buffer pixels (null: no limit).
    /// Draws what was collected first when the limit changes.
    /// </summary>
    public void SetScissor(Rectangle? scissor)
    {
        if (scissor == _scissor)
        {
            return;
        }

        Flush();
        _scissor = scissor;
        if (scissor is Rectangle r)
        {
            _device.ScissorRectangle = r;
            _device.RasterizerState = _clipped;
        }
        else
        {
            _device.RasterizerState = _unclipped;
        }
    }

    /// <summary>
    /// Reserves room for a piece of geometry drawn with <paramref name="texture"/> (null: white).
    /// Write the vertices into <paramref name="vertices"/> and the indices into
    /// <paramref name="indices"/>, each one offset by <paramref name="baseVertex"/>.
    /// </summary>
    public void Reserve(Texture2D? texture, int vertexCount, int indexCount, out Span<VertexPositionColorTexture> vertices, out Span<ushort> indices, out int baseVertex)
    {
        if (!_begun)
        {
            throw new InvalidOperationException("Begin must be called before drawing.");
        }

        texture ??= White;
        if (texture != _texture || _vertexCount + vertexCount > MaxVerticesPerCall)
        {
            Flush();
            _texture = texture;
        }

        EnsureRoom(vertexCount, indexCount);
        vertices = _vertices.AsSpan(_vertexCount, vertexCount);
        indices = _indices.AsSpan(_indexCount, indexCount);
        baseVertex = _vertexCount;
        _vertexCount += vertexCount;
        _indexCount += indexCount;
    }

    /// <summary>Draws what has been collected.</summary>
    public void Flush()
    {
        if (_indexCount == 0)
        {
            _vertexCount = 0;
            return;
        }

        _effect.Texture = _texture ?? White;
        _effect.CurrentTechnique.Passes[0].Apply();
        Upload(out int firstVertex, out int firstIndex);
        _device.SetVertexBuffer(_gpuVertices);
        _device.Indices = _gpuIndices;
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, firstVertex, firstIndex, _indexCount / 3);
        DrawCalls++;
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Draws what is left and ends the batch.</summary>
    public void End()
    {
        Flush();
        if (_scissor != null)
        {
            _device.RasterizerState = _unclipped;
            _scissor = null;
        }

        _begun = false;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _gpuVertices?.Dispose();
        _gpuIndices?.Dispose();
        _effect.Dispose();
        _clipped.Dispose();
        White.Dispose();
    }

    /// <summary>
    /// Copies the collected geometry after what the buffers already hold this frame. The first
    /// call of a frame hands the buffers over afresh (the driver keeps the old contents for draws
    /// still in flight); a frame that outgrows them gets larger ones, so steady frames start one
    /// fresh round each and never wait on the driver.
    /// </summary>
    private void Upload(out int firstVertex, out int firstIndex)
    {
        bool fresh = _newFrame;
        _newFrame = false;
        if (_gpuVertices == null || _gpuVertexUsed + _vertexCount > _gpuVertices.VertexCount)
        {
            int size = Math.Max(_vertices.Length, 2 * (_gpuVertices?.VertexCount ?? 0));
            while (size < _vertexCount)
            {
                size *= 2;
            }

            _gpuVertices?.Dispose();
            _gpuVertices = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, size, BufferUsage.WriteOnly);
            fresh = true;
        }

        if (_gpuIndices == null || _gpuIndexUsed + _indexCount > _gpuIndices.IndexCount)
        {
            int size = Math.Max(_indices.Length, 2 * (_gpuIndices?.IndexCount ?? 0));
            while (size < _indexCount)
            {
                size *= 2;
            }

            _gpuIndices?.Dispose();
            _gpuIndices = new DynamicIndexBuffer(_device, IndexElementSize.SixteenBits, size, BufferUsage.WriteOnly);
            fresh = true;
        }

        if (fresh)
        {
            _gpuVertexUsed = 0;
            _gpuIndexUsed = 0;
        }

        var options = fresh ? SetDataOptions.Discard : SetDataOptions.NoOverwrite;
        int stride = VertexPositionColorTexture.VertexDeclaration.VertexStride;
        _gpuVertices.SetData(_gpuVertexUsed * stride, _vertices, 0, _vertexCount, stride, options);
        _gpuIndices.SetData(_gpuIndexUsed * sizeof(ushort), _indices, 0, _indexCount, options);
        firstVertex = _gpuVertexUsed;
        firstIndex = _gpuIndexUsed;
        _gpuVertexUsed += _vertexCount;
        _gpuIndexUsed += _indexCount;
    }

    private void EnsureRoom(int vertexCount, int indexCount)
    {
        if (_vertexCount + vertexCount > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertexCount));
        }

        if (_indexCount + indexCount > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indexCount));
        }
    }
}
