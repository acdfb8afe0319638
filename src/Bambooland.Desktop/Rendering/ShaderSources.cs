namespace Bambooland.Desktop;

/// <summary>The GLSL of our shaders: the lit meshes, by face or where lamps reach by pixel, and the sky.</summary>
internal static class ShaderSources
{
    // The sun with a soft wrap and the sky's and the ground's ambient light, in linear light, so
    // the wrap falls off the way it does in daylight instead of going muddy; LAMPS adds the
    // point lights where a shader has them. The fog is one formula for all its kinds: a software
    // renderer runs every side of a branch for every pixel.
    private const string Lighting =
        """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec4 fog;
        uniform float emission;

        const float Wrap = 0.3;

        // The light falling on a face of this normal, in linear light: sky, sun and lamps.
        vec3 light(vec3 normal)
        {
            float facing = dot(normal, -sunDirection);
            float diffuse = max((facing + Wrap) / (1.0 + Wrap), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
            return ambient + sunColor * diffuse LAMPS;
        }

        // What the light makes of a surface's display colour: pow(pow(c, 2.2) * l, 1 / 2.2) is
        // c * pow(l, 1 / 2.2), which saves three powers. A glowing surface shows its own colour
        // whatever light falls on it.
        vec3 displayLight(vec3 linearLight)
        {
            return pow(mix(linearLight, vec3(1.0), emission), vec3(1.0 / 2.2));
        }

        // How much of the surface shows through the fog: exp(-(x d + y d^2)) for the exponential
        // kinds, clamp(z - w d) for the linear one; no fog leaves both at 1.
        float visibility(float viewDistance)
        {
            float thickness = (fog.x + fog.y * viewDistance) * viewDistance;
            return min(exp(-thickness), clamp(fog.z - fog.w * viewDistance, 0.0, 1.0));
        }
        """;

    // A mesh of rigid parts carries each vertex's part number in its second texture coordinate;
    // a mesh in one piece has none and reads part 0, its object's matrix. Positions are taken
    // relative to the camera, so a face's normal keeps its precision far from the origin. A face
    // has one colour, at the corner OpenGL takes flat values from.
    private const string Placing =
        """
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 viewProjection;
        uniform mat4 parts[PARTS];
        uniform vec3 cameraPosition;
        flat out vec4 baseColor;

        mat4 partMatrix()
        {
            return parts[int(vertexTexCoord2.x + 0.5)];
        }

        vec3 place(mat4 part)
        {
            vec4 world = part * vec4(vertexPosition, 1.0);
            baseColor = vertexColor;
            gl_Position = viewProjection * world;
            return world.xyz - cameraPosition;
        }
        """;

    // Most of the world: each face lit once, at the corner that carries its colour and normal,
    // and the fog reckoned at the corners, so a pixel only mixes. The normal
    // goes through the part's matrix the way normals do (the cofactors: the inverse transpose up to
    // its length) and is turned to the camera, so a face seen from behind is lit as its front.
    public static readonly string FaceLitVertex = Assemble(
        """
        #version 330
        in vec3 vertexNormal;
        uniform vec4 tint;
        flat out vec4 litSurface;
        out float fogVisibility;

        PLACING
        LIGHTING

        void main()
        {
            mat4 part = partMatrix();
            vec3 fromCamera = place(part);
            mat3 m = mat3(part);
            vec3 normal = cross(m[1], m[2]) * vertexNormal.x + cross(m[2], m[0]) * vertexNormal.y + cross(m[0], m[1]) * vertexNormal.z;
            normal = normalize(dot(normal, fromCamera) > 0.0 ? -normal : normal);
            vec4 surface = vertexColor * tint;
            litSurface = vec4(surface.rgb * displayLight(light(normal)), surface.a);
            fogVisibility = visibility(length(fromCamera));
        }
        """, lamps: "");

    public const string FaceLitFragment =
        """
        #version 330
        flat in vec4 litSurface;
        in float fogVisibility;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(mix(fogColor, litSurface.rgb, fogVisibility), litSurface.a);
        }
        """;

    // Where fires and lamps reach: up to a fixed few, placed relative to the camera like the
    // surface itself, each fading smoothly to nothing at its range. They are summed at the
    // corners, with the way their light comes from, so the pixels pay one more dot product, not
    // a loop; faces turned away still get a little, the way a fire's glow spills round a trunk.
    // Their light changes across a face, so these faces are lit at each pixel, with the normal
    // taken from how the position changes across the face.
    public static readonly string LampLitVertex = Assemble(
        """
        #version 330
        out vec3 fromCamera;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];
        out vec3 pointLight;
        out vec3 pointToward;

        PLACING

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

        void main()
        {
            fromCamera = place(partMatrix());
            gatherPointLights(fromCamera);
        }
        """, lamps: "");

    // Only front faces are drawn, so the face normal is the one that looks back at the camera.
    public static readonly string LampLitFragment = Assemble(
        """
        #version 330
        in vec3 fromCamera;
        flat in vec4 baseColor;
        in vec3 pointLight;
        in vec3 pointToward;
        uniform vec4 tint;
        uniform vec3 fogColor;
        out vec4 finalColor;

        // The lamps' light gathered at the corners, turned toward the lamps it came from.
        vec3 pointLighting(vec3 normal)
        {
            float strength = length(pointToward);
            if (strength < 0.0001)
                return pointLight;
            return pointLight * max((dot(normal, pointToward / strength) + 0.5) / 1.5, 0.0);
        }

        LIGHTING

        void main()
        {
            vec3 normal = normalize(cross(dFdx(fromCamera), dFdy(fromCamera)));
            if (dot(normal, fromCamera) > 0.0)
                normal = -normal;
            vec4 surface = baseColor * tint;
            vec3 shaded = surface.rgb * displayLight(light(normal));
            finalColor = vec4(mix(fogColor, shaded, visibility(length(fromCamera))), surface.a);
        }
        """, lamps: "+ pointLighting(normal)");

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

    private static string Assemble(string source, string lamps) => source
        .Replace("PLACING", Placing)
        .Replace("LIGHTING", Lighting.Replace("LAMPS", lamps))
        .Replace("PARTS", Count(Bambooland.Engine.MeshRenderer.MaxParts))
        .Replace("MAX_POINTS", Count(PointLightSet.Budget));

    private static string Count(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
