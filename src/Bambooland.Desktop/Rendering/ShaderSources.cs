namespace Bambooland.Desktop;

/// <summary>The GLSL of our two shaders: the lit meshes and the sky.</summary>
internal static class ShaderSources
{
    // No normals come with the vertices: each face is flat, so the fragment shader takes its
    // normal from how the position changes across the face, and corners can be shared. A mesh of
    // rigid parts carries each vertex's part number in its second texture coordinate.
    public static readonly string LitVertex = LitVertexTemplate.Replace("PARTS", Bambooland.Engine.MeshRenderer.MaxParts.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private const string LitVertexTemplate =
        """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 viewProjection;
        uniform mat4 parts[PARTS];
        uniform vec3 cameraPosition;
        out vec3 fromCamera;
        out vec4 baseColor;
        void main()
        {
            // A mesh in one piece has no part numbers and reads part 0, its object's matrix.
            vec4 world = parts[int(vertexTexCoord2.x + 0.5)] * vec4(vertexPosition, 1.0);
            // Relative to the camera, so the face normal keeps its precision far from the origin.
            fromCamera = world.xyz - cameraPosition;
            baseColor = vertexColor;
            gl_Position = viewProjection * world;
        }
        """;

    // Lighting is done in linear light and turned back for the display, so the soft wrap of the
    // sun falls off the way it does in daylight instead of going muddy. Only front faces are
    // drawn, so the face normal is the one that looks back at the camera. A software renderer
    // runs every side of a branch for every pixel, so the fog is one formula for all its kinds.
    public const string LitFragment =
        """
        #version 330
        in vec3 fromCamera;
        in vec4 baseColor;
        uniform vec4 tint;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec4 fog;
        out vec4 finalColor;

        const float Wrap = 0.3;

        // The light falling on a face of this normal, in linear light.
        vec3 light(vec3 normal)
        {
            float facing = dot(normal, -sunDirection);
            float diffuse = max((facing + Wrap) / (1.0 + Wrap), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
            return ambient + sunColor * diffuse;
        }

        // How much of the surface shows through the fog: exp(-(x d + y d^2)) for the exponential
        // kinds, clamp(z - w d) for the linear one; no fog leaves both at 1.
        float visibility(float viewDistance)
        {
            float thickness = (fog.x + fog.y * viewDistance) * viewDistance;
            return min(exp(-thickness), clamp(fog.z - fog.w * viewDistance, 0.0, 1.0));
        }

        void main()
        {
            vec3 normal = normalize(cross(dFdx(fromCamera), dFdy(fromCamera)));
            if (dot(normal, fromCamera) > 0.0)
                normal = -normal;
            vec4 surface = baseColor * tint;
            // The colour in linear light times the light, turned back for the display:
            // pow(pow(c, 2.2) * l, 1 / 2.2) is c * pow(l, 1 / 2.2), which saves three powers a pixel.
            vec3 shaded = surface.rgb * pow(light(normal), vec3(1.0 / 2.2));
            finalColor = vec4(mix(fogColor, shaded, visibility(length(fromCamera))), surface.a);
        }
        """;

    public const string SkyVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // As far as depth goes, behind everything the world drew.
            gl_Position.z = gl_Position.w;
        }
        """;

    // Each pixel looks along its own ray, so the horizon sits where it truly is for any camera pitch.
    public const string SkyFragment =
        """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 viewForward;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 ray = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
            vec3 color;
            if (ray.y >= 0.0)
                color = mix(skyHorizon, skyTop, pow(ray.y, 0.55));
            else
                color = mix(skyHorizon, skyGround, pow(min(-ray.y * 3.0, 1.0), 0.8));
            float towardSun = max(dot(ray, -sunDirection), 0.0);
            color += sunColor * (pow(towardSun, 1200.0) * 1.6 + pow(towardSun, 10.0) * 0.12);
            finalColor = vec4(color, 1.0);
        }
        """;
}
