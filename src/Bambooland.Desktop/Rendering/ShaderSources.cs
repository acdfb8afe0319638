namespace Bambooland.Desktop;

/// <summary>The GLSL of our two shaders: the lit meshes and the sky.</summary>
internal static class ShaderSources
{
    // Fires and lamps: up to a fixed few, placed relative to the camera like the surface itself,
    // each fading smoothly to nothing at its range. They are summed at the corners, with the way
    // their light comes from, so the pixels pay one more dot product, not a loop; faces turned
    // away still get a little, the way a fire's glow spills round a trunk.
    private static readonly string PointLighting =
        """
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];
        out vec3 pointLight;
        out vec3 pointToward;

        void gatherPointLights(vec3 at)
        {
            pointLight = vec3(0.0);
            pointToward = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - at;
                float near = dot(toLight, toLight);
                if (near >= pointRange[i] * pointRange[i])
                    continue;
                float distance = sqrt(near);
                float reach = 1.0 - distance / pointRange[i];
                vec3 light = pointColor[i] * (reach * reach);
                pointLight += light;
                pointToward += toLight / max(distance, 0.001) * dot(light, vec3(0.3, 0.6, 0.1));
            }
        }
        """.Replace("MAX_POINTS", PointLightSet.Budget.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // No normals come with the vertices: each face is flat, so the fragment shader takes its
    // normal from how the position changes across the face, and corners can be shared. A mesh of
    // rigid parts carries each vertex's part number in its second texture coordinate.
    // After the lighting it takes in: static fields are set in the order they are written.
    public static readonly string LitVertex = LitVertexTemplate
        .Replace("PARTS", Bambooland.Engine.MeshRenderer.MaxParts.ToString(System.Globalization.CultureInfo.InvariantCulture))
        .Replace("POINT_LIGHTING", PointLighting);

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

        POINT_LIGHTING

        void main()
        {
            // A mesh in one piece has no part numbers and reads part 0, its object's matrix.
            vec4 world = parts[int(vertexTexCoord2.x + 0.5)] * vec4(vertexPosition, 1.0);
            // Relative to the camera, so the face normal keeps its precision far from the origin.
            fromCamera = world.xyz - cameraPosition;
            baseColor = vertexColor;
            gatherPointLights(fromCamera);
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
        in vec3 pointLight;
        in vec3 pointToward;
        uniform vec4 tint;
        uniform float emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec4 fog;
        out vec4 finalColor;

        const float Wrap = 0.3;

        // The lamps' light gathered at the corners, turned toward the lamps it came from.
        vec3 pointLighting(vec3 normal)
        {
            float strength = length(pointToward);
            if (strength < 0.0001)
                return pointLight;
            return pointLight * max((dot(normal, pointToward / strength) + 0.5) / 1.5, 0.0);
        }

        // The light falling on a face of this normal, in linear light: sky, sun and lamps.
        vec3 light(vec3 normal)
        {
            float facing = dot(normal, -sunDirection);
            float diffuse = max((facing + Wrap) / (1.0 + Wrap), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
            return ambient + sunColor * diffuse + pointLighting(normal);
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
            // A glowing surface shows its own colour whatever light falls on it.
            vec3 lit = mix(light(normal), vec3(1.0), emission);
            vec3 shaded = surface.rgb * pow(lit, vec3(1.0 / 2.2));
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
        uniform float starDensity;
        uniform vec3 moonDirection;
        uniform vec3 moonColor;
        out vec4 finalColor;

        const float StarCells = 150.0;

        // A star in some of the cells the sky is cut into, a soft dot at the cell's middle, thinning
        // out towards the horizon where the haze is.
        float stars(vec3 ray)
        {
            vec3 cell = floor(ray * StarCells);
            float lot = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
            if (lot > starDensity * 0.05)
                return 0.0;
            float spread = length(fract(ray * StarCells) - 0.5);
            return smoothstep(0.4, 0.05, spread) * (0.4 + 12.0 * lot / max(starDensity, 0.001)) * smoothstep(0.0, 0.25, ray.y);
        }

        vec3 moon(vec3 ray)
        {
            if (dot(moonDirection, moonDirection) < 0.5)
                return vec3(0.0);
            float toward = max(dot(ray, moonDirection), 0.0);
            float disc = smoothstep(0.99965, 0.9998, toward);
            return moonColor * (disc + pow(toward, 300.0) * 0.25);
        }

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
            if (starDensity > 0.0)
                color += vec3(stars(ray)) * 0.8;
            color += moon(ray);
            finalColor = vec4(color, 1.0);
        }
        """;
}
