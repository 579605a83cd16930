/*
 * Compiles two shader programs that shade alike: one places a mesh by its model matrix, the other
 * takes a matrix per copy for instanced drawing. The constructor needs a live graphics context; it
 * looks up the uniform locations, then sends the light direction, two-tone off and a starting
 * haze. Uniform values stay in a program until set again, so later calls send only the camera, the
 * haze and the two-tone colours. Camera and haze must go to both programs to keep their shading in
 * step, while two-tone reaches only the single-mesh one.
 */
using System.Numerics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>The one shader every mesh is drawn with: sunlight, a sky-and-grass ambient, a soft rim for a toy-like look.</summary>
internal sealed class LitShader : IDisposable
{
    // Sunlight comes from behind the viewer's left shoulder, so fronts facing the usual camera are lit.
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));

    /// <summary>
    /// Raylib finds the attributes, `mvp`, `matModel`, `matNormal` and `colDiffuse` by these
    /// default names when it loads the program, so renaming one cuts off its data without a compile
    /// error.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Many copies of one mesh in one call: each copy's model matrix comes in as a vertex attribute instead.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            // The cofactors are the inverse transpose times the determinant: the same direction, far cheaper.
            mat3 m = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactors * vertexNormal) * sign(dot(m[0], cross(m[1], m[2])));
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Worked example for a white, upward face before rim and haze: the normalized light is (0.36,
    /// -0.8, 0.48), so sun is 0.8, wrapped is 0.85 and red comes to 0.82 * 0.45 + 0.85 * 0.7 =
    /// 0.964. A downward face gets no sun and the ground tint, about 0.454. Haze never covers more
    /// than 70% of the colour, so distant shapes keep some of their own.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 cameraPosition;
        uniform float twoTone;
        uniform vec4 _BaseColor;
        uniform vec4 _ColorDim;
        out vec4 finalColor;
        const vec3 skyTint = vec3(0.82, 0.92, 1.0);
        const vec3 groundTint = vec3(0.62, 0.58, 0.42);
        const vec3 sunTint = vec3(1.0, 0.96, 0.86);
        uniform vec3 hazeTint;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // A two-tone block wears its base colour on top and its dimmed colour on every side.
            vec4 tone = n.y > 0.7 ? _BaseColor : _ColorDim;
            vec4 base = mix(colDiffuse, tone, twoTone) * fragColor;
            float sun = max(dot(n, -lightDirection), 0.0);
            // Wrapped light keeps shaded sides colourful instead of dark.
            float wrapped = sun * 0.75 + 0.25;
            vec3 ambient = mix(groundTint, skyTint, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient * 0.45 + sunTint * wrapped * 0.7);
            vec3 toEye = normalize(cameraPosition - fragWorld);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0);
            lit += base.rgb * rim * 0.25;
            // Far things fade into the haze. Distance is counted past the camera's height, so a camera raised
            // for an overview sees the farm as clearly as the usual one does.
            float far = distance(cameraPosition, fragWorld) - cameraPosition.y;
            lit = mix(lit, hazeTint, smoothstep(8.0, 30.0, far) * 0.7);
            finalColor = vec4(lit, base.a);
        }
        """;

    /// <summary>
    /// Locations belong to one program: the same uniform name can have a different slot in the
    /// other, so each program's slot is kept apart.
    /// </summary>
    private readonly int _cameraLocation;
    private readonly int _instancedCameraLocation;
    private readonly int _twoToneLocation;
    private readonly int _baseColorLocation;
    private readonly int _colorDimLocation;
    /// <summary>
    /// Mirrors the switch last sent to the single-mesh program; it starts false to match the 0 the
    /// constructor sends.
    /// </summary>
    private bool _twoTone;
    private readonly int _hazeLocation;
    private readonly int _instancedHazeLocation;
    /// <summary>
    /// Null until the first SetHaze, so that call gets past the equality check and uploads.
    /// </summary>
    private Color? _haze;

    /// <summary>
    /// Unsafe because `Locs` is a raw pointer. Writing through it changes the location table
    /// itself, so it works although the property returns a copy of the struct.
    /// </summary>
    public unsafe LitShader()
    {
        Shader = Compile(VertexSource);
        Instanced = Compile(InstancedVertexSource);
        // Raylib hands each copy's matrix to the attribute it finds at the model matrix's slot.
        Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
        _cameraLocation = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _instancedCameraLocation = Raylib.GetShaderLocation(Instanced, "cameraPosition");
        _twoToneLocation = Raylib.GetShaderLocation(Shader, "twoTone");
        _baseColorLocation = Raylib.GetShaderLocation(Shader, MaterialProperties.BaseColor);
        _colorDimLocation = Raylib.GetShaderLocation(Shader, MaterialProperties.ColorDim);
        foreach (var shader in new[] { Shader, Instanced })
        {
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), LightDirection, ShaderUniformDataType.Vec3);
            // For the instanced program this is the only write of the switch; with it at 0 the
            // shader mixes in none of the two tone colours.
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "twoTone"), 0f, ShaderUniformDataType.Float);
        }
        _hazeLocation = Raylib.GetShaderLocation(Shader, "hazeTint");
        _instancedHazeLocation = Raylib.GetShaderLocation(Instanced, "hazeTint");
        // Has to follow both haze lookups, because SetHaze writes through those two locations.
        SetHaze(Palette.Haze);
    }

    /// <summary>What distant scenery fades into: the sky's colour at the horizon, which the season chooses.</summary>
    public void SetHaze(Color haze)
    {
        // Alpha is left out of the comparison because the tint sent to the shaders has no alpha.
        if (_haze is { } now && now.R == haze.R && now.G == haze.G && now.B == haze.B)
        {
            return;
        }
        _haze = haze;
        var tint = new Vector3(haze.R, haze.G, haze.B) / 255f;
        Raylib.SetShaderValue(Shader, _hazeLocation, tint, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Instanced, _instancedHazeLocation, tint, ShaderUniformDataType.Vec3);
    }

    /// <summary>For one mesh at a time, placed by the model matrix.</summary>
    public Shader Shader { get; }

    /// <summary>For many copies of one mesh in one call; its two-tone switch stays off.</summary>
    public Shader Instanced { get; }

    /// <summary>
    /// Call it whenever the viewpoint moves: rim light and haze both depend on it. With the camera
    /// 10 up, a point 18 away counts as 8 and is still clear, while one 40 away counts as 30 and
    /// takes the full haze.
    /// </summary>
    public void SetCamera(Vector3 position)
    {
        Raylib.SetShaderValue(Shader, _cameraLocation, position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Instanced, _instancedCameraLocation, position, ShaderUniformDataType.Vec3);
    }

    /// <summary>Paints the next meshes with a top and a side colour instead of their own, until <see cref="EndTwoTone"/>.</summary>
    public void BeginTwoTone(Rgba top, Rgba sides)
    {
        // The components go in undivided, so they must already be on the shader's 0 to 1 scale.
        // They are sent on every call, so a second Begin can change the colours without an End
        // between.
        Raylib.SetShaderValue(Shader, _baseColorLocation, new Vector4(top.R, top.G, top.B, top.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _colorDimLocation, new Vector4(sides.R, sides.G, sides.B, sides.A), ShaderUniformDataType.Vec4);
        SetTwoTone(true);
    }

    public void EndTwoTone() => SetTwoTone(false);

    private void SetTwoTone(bool on)
    {
        // Skips the upload when the switch already stands right, as when several two-tone meshes
        // follow one another.
        if (_twoTone != on)
        {
            _twoTone = on;
            Raylib.SetShaderValue(Shader, _twoToneLocation, on ? 1f : 0f, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(Instanced);
    }

    private static Shader Compile(string vertexSource)
    {
        // Both programs get the same fragment source, so a change to the lighting there applies to
        // single and instanced meshes alike.
        var shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("the mesh shader did not compile on this graphics driver");
        }
        return shader;
    }
}
