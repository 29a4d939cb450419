#version 330

// The water's wave pattern, one tile of it: red is the distance to the nearest feature point (the height, which
// the game works out for floating objects itself: Voronoi.TiledVoronoiNoise, wrapped the same way), green the
// distance to the nearest cell edge (foam lines). The tile comes as the regions of its cells, one per feature
// point (CellPattern): inside a region both are plain to work out from what its corners carry, the offset to
// its point and the distances to the bisectors with the eight other points around the cell.

in vec2 toFeaturePoint;
in vec4 edgesLow;
in vec4 edgesHigh;

out vec4 finalColor;

void main()
{
    vec4 edges = min(edgesLow, edgesHigh);
    float edge = min(min(edges.x, edges.y), min(edges.z, edges.w));
    finalColor = vec4(clamp(length(toFeaturePoint), 0.0, 1.0), clamp(edge, 0.0, 1.0), 0.0, 1.0);
}
