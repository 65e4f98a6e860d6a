#version 110

uniform sampler2D picture;

varying vec2 pixelUv;
varying vec4 pixelTint;
varying vec4 pixelEffects; // white fill, grey, unused, plain colour

void main()
{
    vec4 texel = max(texture2D(picture, pixelUv), pixelEffects.aaaa);
    vec3 colour = mix(texel.rgb, vec3(dot(texel.rgb, vec3(0.3, 0.59, 0.11))), pixelEffects.g);
    gl_FragColor = vec4(mix(colour, texel.aaa, pixelEffects.r), texel.a) * pixelTint;
}
