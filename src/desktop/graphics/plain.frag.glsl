#version 110

// The picture program for quads that ask for none of its effects: the same colour, with less work for each pixel.

uniform sampler2D picture;

varying vec2 pixelUv;
varying vec4 pixelTint;

void main()
{
    gl_FragColor = texture2D(picture, pixelUv) * pixelTint;
}
