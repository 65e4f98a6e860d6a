#version 110

const vec2 screen = vec2(1080.0, 1920.0);

// Set by the window library: y is -1 when drawing into a texture.
uniform vec4 posFixup;

attribute vec2 position;
attribute vec2 uv;
attribute vec4 tint;
attribute vec4 effects;

varying vec2 pixelUv;
varying vec4 pixelTint;
varying vec4 pixelEffects;

void main()
{
    gl_Position = vec4((position / screen * 2.0 - 1.0) * vec2(1.0, posFixup.y), 0.0, 1.0);
    pixelUv = uv;
    pixelTint = tint;
    pixelEffects = effects;
}
