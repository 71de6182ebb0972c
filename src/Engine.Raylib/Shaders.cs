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

    // The same stage for many copies of a mesh in one draw: each copy's model and normal matrices come with it.
    public const string InstancedMeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceModel;
        in mat4 instanceNormal;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragLocal;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = vec3(world);
            fragLocal = vertexPosition;
            fragNormal = normalize(vec3(instanceNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = viewProjection * world;
        }
        """;

    // What the vertex stage hands every fragment stage.
    const string FragmentInputs = """
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        """;

    // Soft look: half-wrapped diffuse, a sky/ground ambient, a faint highlight and a gentle rim; no shadows.
    // The engine's world is left-handed; positions here are the engine's, so the light and view vectors are too.
    // Software GL runs this for every pixel of the shop, so powers and exponentials are traded for products:
    // the light comes normalised, and the highlight's power and the roll-off are close cheap curves.
    public const string LitFragment = $$"""
        #version 330
        {{FragmentInputs}}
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
        // Highlights roll off instead of clipping, so bright colours keep their hue: 0.2 (1 - e^-x) over 0.8,
        // e^-x taken as 1 / (1 + x + x²/2).
        vec3 soften(vec3 c)
        {
            vec3 x = max(c - 0.8, 0.0) * 5.0;
            return min(c, 0.8) + 0.2 - 0.2 / (1.0 + x + 0.5 * x * x);
        }
        void main()
        {
            if (useClip == 1 && fragLocal.z > clipZ) discard;
            vec4 base = texture(texture0, fragTexCoord) * baseColor * fragColor;
            if (unlit == 1) { finalColor = vec4(base.rgb + emission, base.a); return; }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = -lightDir;
            float ndl = dot(n, l);
            float wrapped = clamp(ndl * 0.5 + 0.5, 0.0, 1.0);
            float diffuse = mix(max(ndl, 0.0), wrapped * wrapped, 0.65) * 0.78;
            vec3 sky = ambient * mix(0.78, 1.12, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(l + v);
            // x^e as (1 - e (1 - x) / 8)^8: three squarings.
            float s = max(1.0 - (1.0 - max(dot(n, h), 0.0)) * mix(24.0, 90.0, gloss) * 0.125, 0.0);
            s *= s; s *= s; s *= s;
            float specular = s * mix(0.14, 0.45, gloss);
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = edge * edge * edge * 0.16;
            vec3 color = base.rgb * (sky + lightColor * diffuse) + lightColor * specular + rim * (ambient + 0.25);
            finalColor = vec4(soften(color) + emission, base.a);
        }
        """;

    // A pulsing glow over an object: strongest at its silhouette, a light wash across its face.
    public const string HighlightFragment = $$"""
        #version 330
        {{FragmentInputs}}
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
    public const string PlasticFragment = $$"""
        #version 330
        {{FragmentInputs}}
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
            float edge = m < 0.0 ? 1.0 + m / 1.1 : m / 1.1;
            float aa = fwidth(s) * 1.5;
            return m < 0.0 ? 1.0 - smoothstep(edge - aa, edge + aa, s) : smoothstep(edge - aa, edge + aa, s);
        }

        // How much of a seam covers this point: inside the band by the edge and within the sealed length.
        float seam(float across, float along, float m)
        {
            float aa = fwidth(across) * 1.5;
            float band = 1.0 - smoothstep(seamWidth - aa, seamWidth + aa, across);
            return band * sealedAlong(along, m);
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            // Fine crinkles in the film catch the light and show its shape.
            vec3 q = fragLocal;
            vec3 crinkle = vec3(sin(q.x * 23.0 + sin(q.z * 7.3) * 2.5) + 0.5 * sin(q.z * 41.0 + q.x * 13.0), 0.0,
                                sin(q.z * 19.0 + sin(q.x * 5.1) * 2.5) + 0.5 * sin(q.x * 37.0 - q.z * 11.0));
            vec3 n = normalize(normalize(fragNormal) + crinkle * 0.035);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            vec3 l = -normalize(lightDir);
            float nv = abs(dot(n, v));
            float fresnel = 0.06 + 0.94 * pow(1.0 - nv, 4.0);
            vec3 h = normalize(l + v);
            float nh = max(dot(n, h), 0.0);
            float specular = pow(nh, 140.0) * 1.6 + pow(nh, 28.0) * 0.3;
            // A soft studio sky reflected in the film: brighter above, a bright window band.
            vec3 r = reflect(-v, n);
            vec3 env = mix(ambient * 1.1, vec3(1.0), smoothstep(0.15, 0.95, r.y)) + vec3(0.6) * smoothstep(0.78, 0.82, r.y) * (1.0 - smoothstep(0.9, 0.94, r.y));

            float s1 = seam(uv.y, uv.x, masks.x);
            float s2 = seam(uv.x, uv.y, masks.y);
            float s3 = seam(1.0 - uv.y, uv.x, masks.z);
            float s4 = seam(1.0 - uv.x, uv.y, masks.w);
            float sealed = max(max(s1, s2), max(s3, s4));
            // Where a seam is still open the two layers part: a loose bright lip and a dark gap line inside it.
            float e = min(min(uv.x, uv.y), min(1.0 - uv.x, 1.0 - uv.y));
            float ae = fwidth(e) * 1.5;
            float inBand = 1.0 - smoothstep(seamWidth - ae, seamWidth + ae, e);
            float lip = (1.0 - smoothstep(seamWidth * 0.18 - ae, seamWidth * 0.18 + ae, e)) * (1.0 - sealed);
            float gap = (1.0 - smoothstep(0.0, ae * 2.0, abs(e - seamWidth * 0.55))) * inBand * (1.0 - sealed);

            vec4 print = texture(texture1, uv) * printColor;
            float diffuse = max(dot(n, l), 0.0) * 0.5 + 0.5;
            vec3 body = baseColor.rgb * (ambient + lightColor * 0.3);
            vec3 color = mix(body, env, fresnel);
            float alpha = baseColor.a + (1.0 - baseColor.a) * fresnel * 0.75;
            color = mix(color, print.rgb * (ambient * 0.7 + lightColor * diffuse * 0.6), print.a);
            alpha = mix(alpha, 0.85, print.a);

            // Heat-sealed seam: frosted white with fine ribs across it.
            float ribPhase = (uv.x + uv.y) * 180.0;
            float ribs = (0.5 + 0.5 * sin(ribPhase)) * (1.0 - clamp(fwidth(ribPhase) * 0.5, 0.0, 1.0));
            vec3 seamColor = mix(vec3(0.9, 0.94, 0.98), vec3(1.0), ribs) * min(ambient * 1.1 + lightColor * 0.5, vec3(1.0));
            color = mix(color, seamColor, sealed * 0.9);
            alpha = mix(alpha, 0.88, sealed);
            color = mix(color, vec3(1.0), lip * 0.6);
            alpha = max(alpha, lip * 0.55);
            color = mix(color, vec3(0.35, 0.42, 0.55), gap * 0.6);
            alpha = max(alpha, gap * 0.5);

            color += lightColor * specular;
            alpha = clamp(alpha + specular * 0.5, 0.0, 1.0);
            finalColor = vec4(color, alpha);
        }
        """;
}
