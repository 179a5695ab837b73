/*
 * Builds a plain or an instanced shader program around one fragment stage and feeds it its
 * uniforms. The constructor looks the uniform locations up once; SetScene then sends the light,
 * eye and fog values shared by many draws, and SetObject the tint and unlit switch that differ
 * from draw to draw. The last unlit value sent is remembered, so a run of objects with the same
 * setting sends it once. Call SetScene before the draws it should light, and SetObject before each
 * draw that changes tint or lighting.
 */
using System.Numerics;
using Raylib_cs;

namespace SkyDisc.Desktop.Rendering;

/// <summary>One compiled variant of the lit shader with its material and uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogStart;
    private readonly int _fogEnd;
    private readonly int _unlit;
    /// <summary>
    /// Neither 0 nor 1, so the first SetObject finds a difference and sends the uniform.
    /// </summary>
    private float _lastUnlit = -1f;

    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? Shaders.InstancedVertex : Shaders.Vertex, Shaders.Fragment);
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = _viewPos;
        if (instanced)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
            // For instanced draws the model matrix is a vertex attribute, one per instance, so
            // this slot holds an attribute location and not a uniform one.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field, not a property: Material is a struct, and its members could not be assigned through
    /// a property's copy.
    /// </summary>
    public Material Material;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>
    /// Values go to the shader unchanged, so lightDir and viewPos must already be in the Z-mirrored
    /// space of the uploaded meshes. lightDir points the way the light travels and should have
    /// length 1, since only the normal is normalised there.
    /// </summary>
    public void SetScene(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, _lightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogStart, fogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogEnd, fogEnd, ShaderUniformDataType.Float);
        _lastUnlit = -1f;
    }

    /// <summary>Sets the tint and the unlit switch for the next draw.</summary>
    public void SetObject(Raylib_cs.Color tint, bool unlit)
    {
        // raylib sends this map colour as colDiffuse when it draws with the material.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        var u = unlit ? 1f : 0f;
        if (u != _lastUnlit)
        {
            // Uniforms apply to the bound program; raylib binds it inside the draw, so set through the shader.
            Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
            _lastUnlit = u;
        }
    }

    public void Dispose()
    {
        // The material owns the shader reference; unload the shader once and free only the maps array.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
