#version 110

uniform sampler2D picture;

varying vec2 pixelUv;
varying vec4 pixelTint;
varying vec4 pixelEffects; // unused, unused, the field's value at the edge, unused

void main()
{
    float field = texture2D(picture, pixelUv).r;

    // The edge is one window pixel soft, however large the glyph is drawn.
    float perPixel = max(length(vec2(dFdx(field), dFdy(field))), 0.001);
    gl_FragColor = pixelTint * clamp((field - pixelEffects.b) / perPixel + 0.5, 0.0, 1.0);
}
