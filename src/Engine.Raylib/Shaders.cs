namespace Shrinkwrap.Desktop;

/// <summary>GLSL 330 sources of the scene shaders. All mesh shaders share one vertex stage.</summary>
internal static class Shaders
{
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragLocal;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragLocal = vertexPosition;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Soft look: half-wrapped diffuse, a sky/ground ambient, a faint highlight and a gentle rim; no shadows.
    // The engine's world is left-handed; positions here are the engine's, so the light and view vectors are too.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int unlit;
        uniform int useClip;
        uniform float clipZ;
        uniform float gloss;
        out vec4 finalColor;
        void main()
        {
            if (useClip == 1 && fragLocal.z > clipZ) discard;
            vec4 base = texture(texture0, fragTexCoord) * baseColor * fragColor;
            if (unlit == 1) { finalColor = vec4(base.rgb + emission, base.a); return; }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = -normalize(lightDir);
            float ndl = dot(n, l);
            float wrapped = clamp(ndl * 0.5 + 0.5, 0.0, 1.0);
            float diffuse = mix(max(ndl, 0.0), wrapped * wrapped, 0.55);
            vec3 sky = ambient * mix(0.72, 1.18, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(l + v);
            float spec = pow(max(dot(n, h), 0.0), mix(24.0, 90.0, gloss)) * mix(0.14, 0.45, gloss);
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.16;
            vec3 color = base.rgb * (sky + lightColor * diffuse) + lightColor * spec + rim * (ambient + 0.25) + emission;
            finalColor = vec4(color, base.a);
        }
        """;

    // A pulsing glow over an object: strongest at its silhouette, a light wash across its face.
    public const string HighlightFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform vec4 glowColor;
        uniform vec3 viewPos;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            float rim = pow(1.0 - abs(dot(n, v)), 2.0);
            float pulse = 0.75 + 0.25 * sin(time * 6.0);
            float a = clamp((0.22 + rim * 0.9) * pulse * glowColor.a, 0.0, 1.0);
            finalColor = vec4(glowColor.rgb, a);
        }
        """;

    // Clear plastic: faint tint, strong fresnel and two glossy highlights, a printed layer, and four seams.
    // A seam runs along one edge of the sheet (in uv): 01 bottom, 02 left, 03 top, 04 right. Its mask m goes
    // from ±1.1 (open) to 0 (sealed); the sealed part grows from the edge's start for negative values and from
    // its end for positive ones, so a mask moving to 0 closes the seam along the edge like the sealer's head.
    public const string PlasticFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture1;
        uniform vec4 baseColor;
        uniform vec4 printColor;
        uniform vec4 masks;
        uniform float seamWidth;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec4 finalColor;

        float sealedAlong(float s, float m)
        {
            if (m < 0.0) return step(s, 1.0 + m / 1.1);
            return step(m / 1.1, s);
        }

        // How much of a seam covers this point: inside the band by the edge and within the sealed length.
        float seam(float across, float along, float m)
        {
            float band = 1.0 - smoothstep(seamWidth * 0.75, seamWidth, across);
            return band * sealedAlong(along, m);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            vec3 l = -normalize(lightDir);
            float nv = max(dot(n, v), 0.0);
            float fresnel = 0.04 + 0.96 * pow(1.0 - nv, 5.0);
            vec3 h = normalize(l + v);
            float spec = pow(max(dot(n, h), 0.0), 120.0) * 1.4 + pow(max(dot(n, h), 0.0), 18.0) * 0.12;
            // A soft studio window reflected along the sheet.
            vec3 r = reflect(-v, n);
            float window = smoothstep(0.55, 0.85, r.y) * 0.22;

            vec2 uv = fragTexCoord;
            float sealed = 0.0;
            float open = 0.0;
            float s1 = seam(uv.y, uv.x, masks.x);
            float s2 = seam(uv.x, uv.y, masks.y);
            float s3 = seam(1.0 - uv.y, uv.x, masks.z);
            float s4 = seam(1.0 - uv.x, uv.y, masks.w);
            sealed = max(max(s1, s2), max(s3, s4));
            // The open part of a seam: the band where the sheet is still loose, a thin bright lip at the edge.
            float e = min(min(uv.x, uv.y), min(1.0 - uv.x, 1.0 - uv.y));
            float lip = 1.0 - smoothstep(0.0, seamWidth * 0.25, e);
            open = lip * (1.0 - sealed);

            vec4 print = texture(texture1, uv) * printColor;
            vec3 body = baseColor.rgb * (ambient * 0.9 + lightColor * 0.35);
            float alpha = baseColor.a * (0.55 + 0.45 * fresnel);
            vec3 color = mix(body, print.rgb * (ambient + lightColor * max(dot(n, l), 0.2)), print.a);
            alpha = mix(alpha, 1.0, print.a * 0.85);

            // Crimped seam: frosted white with fine ribs across it.
            float ribs = 0.5 + 0.5 * sin((uv.x + uv.y) * 420.0);
            vec3 seamColor = mix(vec3(0.86, 0.9, 0.95), vec3(1.0), ribs * 0.6) * (ambient + lightColor * 0.6);
            color = mix(color, seamColor, sealed * 0.85);
            alpha = mix(alpha, 0.8, sealed);
            color += vec3(1.0) * open * 0.5;
            alpha = max(alpha, open * 0.45);

            color += lightColor * (spec + window) + vec3(0.8, 0.9, 1.0) * fresnel * 0.35;
            alpha = clamp(alpha + spec * 0.6 + window, 0.0, 1.0);
            finalColor = vec4(color, alpha);
        }
        """;
}
