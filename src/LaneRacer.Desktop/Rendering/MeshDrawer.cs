using System.Numerics;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Draws uploaded meshes with the world shader straight through rlgl. Raylib's own mesh draw binds and unbinds
/// the program, every texture slot and the vertex array around each call; on a software renderer each of those
/// rebinds revalidates the whole pipeline, which cost more than the vertices of a small mesh. Here the program stays
/// bound for a pass and only the matrices change per call. The matrices follow Raylib's (model times rlgl's current
/// model-view, then projection).</summary>
public sealed unsafe class MeshDrawer
{
    private readonly Shader _shader;
    private readonly int _mvp, _model, _normal, _diffuse, _sampler;
    private Matrix4x4 _view, _projection;
    private uint _texture;
    private bool _begun;

    public MeshDrawer(Shader shader)
    {
        _shader = shader;
        _mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        _model = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        _normal = shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        _diffuse = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        _sampler = shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
    }

    /// <summary>Takes the view and projection rlgl holds now; call after the pass's matrices are set.</summary>
    public void BeginPass()
    {
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        _texture = 0;
        _begun = false;
    }

    /// <summary>The texture the next draws sample; each draw binds it (the plain drawer never has one).</summary>
    public void SetTexture(Texture2D texture) => _texture = texture.Id;

    public void Draw(in GpuChunk chunk, Matrix4x4 model)
    {
        if (!_begun) Begin();
        // Another drawer's program may have run since and the texture unit is shared, so ours is bound every time.
        if (_texture != 0) BindTexture();
        // Someone may have drawn through the rlgl batch (billboards) since; binding the same program again is cheap.
        Rlgl.EnableShader(_shader.Id);
        if (_model >= 0) Rlgl.SetUniformMatrix(_model, model);
        if (_normal >= 0) Rlgl.SetUniformMatrix(_normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, _view), _projection));
        Rlgl.EnableVertexArray(chunk.Vao);
        Rlgl.DrawVertexArrayElements(0, chunk.TriangleCount * 3, null);
    }

    /// <summary>Leaves rlgl as its batch expects: no vertex array, no program of ours.</summary>
    public void EndPass()
    {
        if (!_begun) return;
        Rlgl.DisableVertexArray();
        if (_texture != 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
        _begun = false;
    }

    private void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Id);
        if (_diffuse >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetUniform(_diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (_sampler >= 0)
        {
            int slot = 0;
            Rlgl.SetUniform(_sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        _begun = true;
    }

    private void BindTexture()
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
    }
}
