/*
 * Holds the GLSL text that ShaderSet compiles through ShaderProgram. Inputs and FogFragment are
 * common openings, joined behind the version line of the mesh shaders; the sky stands alone.
 * Vertex stages place and colour the surface and pass on fromEye, and the fragment stages add
 * texture and fog. Uniform names must match the strings ShaderProgram looks up, since a misspelt
 * one yields -1 and is then silently skipped. Each source must keep its version directive on the
 * first line, because defines are inserted right after it.
 */
namespace Driftwood.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the 3D pass. Everything is lit per vertex: meshes are flat-shaded (each triangle's
/// last vertex carries its face normal), so per-pixel lighting buys nothing on a software rasteriser.
/// Fog is linear in distance from the eye and is worked out per pixel: a large triangle (a ground
/// plane, the sea's outer cells) has its corners deep in the fog while its near part is in the clear,
/// and fog blended between the corners would cover all of it.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The attribute locations must agree with the GlConst numbers used when buffers are set up. A
    /// mat4 takes four consecutive locations, here 10 to 13, which InstanceBuffer.Bind fills with
    /// one 16-byte column each. As an example of worldNormal, under a scale of (2, 1, 1) the normal
    /// direction (1, 1, 0) becomes (0.25, 1, 0) after the division and (0.5, 1, 0) after the
    /// matrix, tilting away from the stretched axis. The 1e-8 floor avoids dividing by zero when an
    /// axis is scaled to nothing.
    /// </summary>
    private const string Inputs = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 viewProj;
        uniform vec3 cameraPos;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;   // scale xy, offset zw
        uniform vec3 sunDir;        // towards the sun
        uniform vec3 sunColor;      // colour times intensity
        uniform vec3 ambient;

        // Inverse-transpose of the model's 3x3 without an inverse: a rotation times a scale only
        // needs each axis divided by its squared length.
        vec3 worldNormal(mat3 m, vec3 n)
        {
            vec3 s2 = max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), vec3(1e-8));
            return normalize(m * (n / s2));
        }

        """;

    /// <summary>
    /// With fog from 50 to 150, fogParams is (50, 0.01, 1), and a point 100 away gets (100 - 50) *
    /// 0.01 = 0.5. A zero in z switches fog off without a branch. Vertex stages send the offset and
    /// not its length, because an offset interpolates exactly across a flat triangle and a length
    /// does not.
    /// </summary>
    private const string FogFragment = """
        in vec3 fromEye;
        uniform vec3 fogParams;     // start, 1 / (end - start), 1 when fog is on

        float fogAt(vec3 offset)
        {
            return clamp((length(offset) - fogParams.x) * fogParams.y, 0.0, 1.0) * fogParams.z;
        }

        """;

    /// <summary>
    /// The ambient factor is 1.0 for a normal pointing up, 0.85 sideways and 0.7 down. The dot
    /// product with sunDir is a cosine only if sunDir has unit length. The flat qualifier on shade
    /// must match the fragment stage's, and it makes the whole triangle take one vertex's colour.
    /// </summary>
    public const string LitVertex = "#version 330\n" + Inputs + """
        flat out vec4 shade;
        out vec2 uv;
        out vec3 fromEye;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = worldNormal(mat3(instanceTransform), vertexNormal);
            float diffuse = max(dot(n, sunDir), 0.0);
            // A little more ambient from the sky than from the ground keeps shaded sides readable.
            vec3 light = ambient * (0.85 + 0.15 * n.y) + sunColor * diffuse;
            shade = vec4(vertexColor.rgb * colDiffuse.rgb * light, vertexColor.a * colDiffuse.a);
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fromEye = world.xyz - cameraPos;
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>
    /// Fog is mixed in after the texture, so the pattern fades with distance too. Alpha is left out
    /// of the mix, so a transparent surface stays as transparent in fog.
    /// </summary>
    public const string LitFragment = "#version 330\n" + FogFragment + """
        flat in vec4 shade;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 c = shade;
        #ifdef TEXTURED
            c *= texture(texture0, uv);
        #endif
            finalColor = vec4(mix(c.rgb, fogColor, fogAt(fromEye)), c.a);
        }
        """;

    /// <summary>
    /// Unlike the lit stage's shade, tint is interpolated, so vertex colours blend across a
    /// triangle. The light uniforms from Inputs go unused here; their locations may be -1, which
    /// Set ignores.
    /// </summary>
    public const string UnlitVertex = "#version 330\n" + Inputs + """
        out vec4 tint;
        out vec2 uv;
        out vec3 fromEye;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            tint = vertexColor * colDiffuse;
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fromEye = world.xyz - cameraPos;
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>
    /// Serves the unlit, water and outline vertex stages, so each of them must write tint, uv and
    /// fromEye. Water and outline send a zero uv, which is harmless because they are compiled
    /// without TEXTURED.
    /// </summary>
    public const string UnlitFragment = "#version 330\n" + FogFragment + """
        in vec4 tint;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 c = tint;
        #ifdef TEXTURED
            c *= texture(texture0, uv);
        #endif
            finalColor = vec4(mix(c.rgb, fogColor, fogAt(fromEye)), c.a);
        }
        """;

    /// <summary>The highlight: the shape pushed outwards from its centre, back faces only, one colour.</summary>
    public const string OutlineVertex = "#version 330\n" + Inputs + """
        uniform vec3 outlineCenter;  // in the mesh's own space
        uniform float outlineWidth;  // in metres
        out vec4 tint;
        out vec2 uv;
        out vec3 fromEye;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 centre = (instanceTransform * vec4(outlineCenter, 1.0)).xyz;
            vec3 away = world.xyz - centre;
            // Pushing along the position (not the split face normals) keeps the shell closed.
            world.xyz += away * (outlineWidth / max(length(away), 1e-4));
            tint = colDiffuse;
            uv = vec2(0.0);
            fromEye = world.xyz - cameraPos;
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>
    /// Wave strength falls from 0.12 at the eye to 0.06 at 45 units and nothing from 90 on; the
    /// three sines together reach at most 0.12 * 2.1 = 0.252. The slope is the height's derivative
    /// with amp held constant, so the factors 0.7 and 0.4 must stay the same in both formulas. It
    /// is steepened five times for the normal alone, giving livelier light than the real height
    /// would. At grazing angles fresnel nears 1, turning the surface opaque and 65%
    /// horizon-coloured. The mesh's own normals and colours play no part.
    /// </summary>
    public const string WaterVertex = "#version 330\n" + Inputs + """
        uniform float time;
        uniform vec3 skyHorizon;
        out vec4 tint;
        out vec2 uv;
        out vec3 fromEye;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // Long, gentle swell near the eye only: further out the grid's cells grow past the
            // wavelength and the waves would break up into bands.
            float amp = 0.12 * clamp(1.0 - distance(world.xz, cameraPos.xz) / 90.0, 0.0, 1.0);
            vec2 p = world.xz;
            const vec2 k1 = vec2(0.12, 0.07);
            const vec2 k2 = vec2(-0.06, 0.15);
            const vec2 k3 = vec2(0.19, -0.15);
            float a1 = dot(p, k1) + time * 0.9;
            float a2 = dot(p, k2) + time * 0.7;
            float a3 = dot(p, k3) + time * 1.3;
            world.y += amp * (sin(a1) + 0.7 * sin(a2) + 0.4 * sin(a3));
            vec2 slope = amp * (cos(a1) * k1 + 0.7 * cos(a2) * k2 + 0.4 * cos(a3) * k3);
            vec3 n = normalize(vec3(-slope.x * 5.0, 1.0, -slope.y * 5.0));
            vec3 toEye = normalize(cameraPos - world.xyz);
            float facing = max(dot(n, toEye), 0.0);
            float fresnel = pow(1.0 - facing, 4.0);
            float diffuse = max(dot(n, sunDir), 0.0);
            float highlight = pow(max(dot(n, normalize(toEye + sunDir)), 0.0), 90.0);
            vec3 body = colDiffuse.rgb * (ambient + sunColor * diffuse * 0.6);
            vec3 c = mix(body, skyHorizon, fresnel * 0.65) + sunColor * highlight * 0.5;
            tint = vec4(c, mix(colDiffuse.a, 1.0, fresnel));
            uv = vec2(0.0);
            fromEye = world.xyz - cameraPos;
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>A screen-filling triangle at the far depth, coloured by the height of the view ray.</summary>
    public const string SkyVertex = """
        #version 330
        uniform vec3 rayRight;    // camera right times tan(fov / 2) times aspect
        uniform vec3 rayUp;       // camera up times tan(fov / 2)
        uniform vec3 rayForward;
        out vec3 ray;

        void main()
        {
            vec2 p = vec2(gl_VertexID == 1 ? 3.0 : -1.0, gl_VertexID == 2 ? 3.0 : -1.0);
            ray = rayForward + p.x * rayRight + p.y * rayUp;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// The layers depend on their order: gradient, fog band, ground, then the sun added over all of
    /// them. Fog colour is full at the horizon and gone where up reaches 0.12. With seaEdge at
    /// 0.02, the ground colour fades in as -d.y goes from 0.03 to 0.08; the extra 0.02 keeps the
    /// two smoothstep edges apart even when seaEdge is 0. The sun's disc is full within about 1.6
    /// degrees of sunDir and ends near 2.3, with the power of 24 adding a wide glow.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 ray;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform float fogOn;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyGround;   // below the horizon: what shows through the sea where no floor is drawn
        uniform float seaEdge;    // how far below the horizon (as -ray.y) the far edge of the sea is seen
        out vec4 finalColor;

        void main()
        {
            vec3 d = normalize(ray);
            float up = max(d.y, 0.0);
            vec3 c = mix(skyHorizon, skyTop, pow(up, 0.55));
            // The band just above the horizon turns to the fog colour, so fogged land melts into it.
            c = mix(c, fogColor, fogOn * (1.0 - smoothstep(0.0, 0.12, up)));
            // Past the sea's far edge everything is fog; nearer, looking down into deep water.
            c = mix(c, skyGround, smoothstep(seaEdge * 1.5, seaEdge * 3.0 + 0.02, -d.y));
            float s = max(dot(d, sunDir), 0.0);
            c += sunColor * (smoothstep(0.9992, 0.9996, s) * 0.9 + pow(s, 24.0) * 0.18);
            finalColor = vec4(c, 1.0);
        }
        """;
}
