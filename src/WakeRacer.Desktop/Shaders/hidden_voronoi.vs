#version 330

// The pattern tile drawn as the regions of its cells (CellPattern): each corner carries its position in the
// target's pixels and the two values that are linear over its region.

in vec2 vertexPosition;
in vec2 featureOffset;
in vec4 bisectorsLow;
in vec4 bisectorsHigh;

uniform vec2 targetSize;

out vec2 toFeaturePoint;
out vec4 edgesLow;
out vec4 edgesHigh;

void main()
{
    toFeaturePoint = featureOffset;
    edgesLow = bisectorsLow;
    edgesHigh = bisectorsHigh;
    // Pixels counted from the bottom-left corner, as the water's texture coordinates and the read-back count rows.
    gl_Position = vec4(vertexPosition / targetSize * 2.0 - 1.0, 0.0, 1.0);
}
