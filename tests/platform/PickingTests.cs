/*
 * Checks that clicks and rays hit the object they should, for each collider shape. The click tests
 * project a world point to the screen with the camera and hand that pixel to
 * PointerDispatcher.Pick, so projection and picking must agree. The others cast rays straight down
 * with Physics.Raycast, where expected hits can be worked out by hand. AddCamera and AddShape have
 * to be called inside a scene builder, and each test starts its own host.
 */
using Hexhounds.TestSupport;
using System.Numerics;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class PickingTests
{
    /// <summary>A camera above and in front of the board, looking down at it, as the game's views do.</summary>
    private static Camera AddCamera()
    {
        var cameraObject = new GameObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 38f;
        cameraObject.transform.position = new Vector3(0f, 30f, -25f);
        // Looking from (0, 30, -25) to the origin means a downward tilt of atan(30 / 25), about 50
        // degrees, so the origin lies close to the middle of the view.
        cameraObject.transform.rotation = Orientation.Euler(50f, 0f, 0f);
        return camera;
    }

    private static GameObject AddShape(string shape, string name, Vector3 position, float yawDegrees = 0f)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.position = position;
        gameObject.transform.rotation = Orientation.Yaw(yawDegrees);
        switch (shape)
        {
            case "box":
                gameObject.AddComponent<BoxCollider>().size = new Vector3(3f, 1f, 3f);
                break;
            case "sphere":
                gameObject.AddComponent<SphereCollider>().radius = 1.5f;
                break;
            default:
                var hex = gameObject.AddComponent<HexPrismCollider>();
                // The apothem is the distance from the centre to a side; the corners lie further
                // out, at 2 / cos 30°, about 2.31.
                hex.apothem = 2f;
                hex.height = 0.5f;
                break;
        }
        return gameObject;
    }

    [Theory]
    [InlineData("box", 0f, 0f, 0f)]
    [InlineData("sphere", 4f, 1f, 6f)]
    [InlineData("hex", -4f, 0f, 3.5f)]
    [InlineData("hex", 5f, 0f, -7f)]
    [InlineData("box", -5f, 2f, 10f)]
    public void A_click_at_the_projected_centre_hits_that_object(string shape, float x, float y, float z)
    {
        GamePlayer.StartHost(_ =>
        {
            AddCamera();
            AddShape(shape, "target", new Vector3(x, y, z), yawDegrees: 25f);
            // A second object of the same shape, 20 units aside, so that a pick which ignores the
            // pixel could return the wrong name.
            AddShape(shape, "other", new Vector3(x + 20f, y, z));
        });
        Camera camera = Camera.main!;
        Vector3 projected = camera.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.True(camera.IsOnScreen(new Vector3(x, y, z)));

        Assert.Equal("target", PointerDispatcher.Pick(new Vector2(projected.X, projected.Y))?.name);
    }

    [Fact]
    public void The_nearest_of_two_objects_in_line_is_hit_whatever_order_they_were_made_in()
    {
        GamePlayer.StartHost(_ =>
        {
            AddCamera();
            AddShape("sphere", "far", new Vector3(0f, 0f, 5f));
            // Halfway between the camera and "far", at (0, 15, -10), so one pixel covers both
            // centres. "far" is made first, so taking the first object made would fail.
            AddShape("sphere", "near", Vector3.Lerp(new Vector3(0f, 30f, -25f), new Vector3(0f, 0f, 5f), 0.5f));
        });
        Vector3 projected = Camera.main!.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal("near", PointerDispatcher.Pick(new Vector2(projected.X, projected.Y))?.name);
    }

    [Fact]
    public void A_ray_through_a_pixel_projects_back_onto_that_pixel()
    {
        GamePlayer.StartHost(_ => AddCamera(), widthPx: 1536, heightPx: 2048);
        Camera camera = Camera.main!;
        foreach (Vector2 pixel in new[] { new Vector2(0f, 0f), new Vector2(1536f, 2048f), new Vector2(100f, 1700f), new Vector2(768f, 1024f) })
        {
            Vector3 far = camera.ScreenPointToRay(pixel).GetPoint(40f);
            Vector3 back = camera.WorldToScreenPoint(far);
            Assert.Equal(pixel.X, back.X, 2);
            Assert.Equal(pixel.Y, back.Y, 2);
            // The Z of a screen point is the depth along the camera's forward axis, not the length
            // of the ray. At the centre pixel both are 40; towards the corners the depth shrinks
            // by the cosine of the angle between them.
            Assert.Equal(40f * Vector3.Dot(camera.ScreenPointToRay(pixel).direction, camera.transform.forward), back.Z, 2);
        }
    }

    /// <summary>
    /// The sides face along z, where the limit is 2, and the corners point along x, where it is
    /// about 2.31: hence 2.25 hits on x while 2.1 misses on z. The last point lies within 2 on each
    /// axis but beyond a slanted side: 1.95 × cos 30° + 1.95 × sin 30° is about 2.66.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f, true)]
    [InlineData(0f, 1.9f, true)]
    [InlineData(0f, 2.1f, false)]
    [InlineData(2.25f, 0f, true)]
    [InlineData(2.35f, 0f, false)]
    [InlineData(1.95f, 1.95f, false)]
    public void A_hex_prism_is_hit_inside_its_six_sides_only(float x, float z, bool expected)
    {
        GamePlayer.StartHost(_ => AddShape("hex", "cell", Vector3.Zero));
        var down = new Ray(new Vector3(x, 10f, z), -Vector3.UnitY);
        Assert.Equal(expected, Physics.Raycast(down, out RaycastHit hit));
        // The prism is 0.5 high around its centre, so the ray from y = 10 meets the top at 0.25.
        if (expected)
            Assert.Equal(10f - 0.25f, hit.distance, 3);
    }

    /// <summary>
    /// The surface height is sqrt(1 - (x/3)² - (z/2)²): at x = 2.9 that is 0.25604, at z = 1.9 it
    /// is 0.31225. The last point is inside both radii taken singly, but 0.538 + 0.49 is over 1, so
    /// it misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, 9f)]
    [InlineData(2.9f, 0f, true, 10f - 0.25604f)]
    [InlineData(3.1f, 0f, false, 0f)]
    [InlineData(0f, 1.9f, true, 10f - 0.31225f)]
    [InlineData(0f, 2.1f, false, 0f)]
    [InlineData(2.2f, 1.4f, false, 0f)]
    public void An_ellipsoid_is_hit_within_its_radii_and_at_its_surface(float x, float z, bool expected, float distance)
    {
        GamePlayer.StartHost(_ =>
        {
            var body = new GameObject("body");
            body.AddComponent<EllipsoidCollider>().radii = new Vector3(3f, 1f, 2f);
        });
        var down = new Ray(new Vector3(x, 10f, z), -Vector3.UnitY);
        Assert.Equal(expected, Physics.Raycast(down, out RaycastHit hit));
        if (expected)
            Assert.Equal(distance, hit.distance, 3);
    }

    [Fact]
    public void Scaled_and_turned_objects_are_hit_where_they_stand()
    {
        GamePlayer.StartHost(_ =>
        {
            GameObject box = AddShape("box", "box", new Vector3(5f, 0f, 0f), yawDegrees: 90f);
            box.transform.localScale = new Vector3(4f, 1f, 1f);
        });
        // Turned a quarter, the box's long local x lies along world z: 12 long, 3 wide.
        Assert.True(Physics.Raycast(new Ray(new Vector3(5f, 10f, 5.5f), -Vector3.UnitY), out _));
        // The box covers x from 3.5 to 6.5 and z from -6 to 6. Without the turn this ray would hit
        // and the one above would miss, so the pair proves that both scale and rotation count.
        Assert.False(Physics.Raycast(new Ray(new Vector3(7f, 10f, 0f), -Vector3.UnitY), out _));
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_not_hit()
    {
        GamePlayer.StartHost(_ =>
        {
            AddShape("sphere", "hidden", Vector3.Zero).SetActive(false);
            // Set 5 units apart with a radius of 1.5, so each ray below can meet only its own
            // sphere.
            AddShape("sphere", "disabled", new Vector3(0f, 0f, 5f)).GetComponent<SphereCollider>()!.enabled = false;
        });
        Assert.False(Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out _));
        Assert.False(Physics.Raycast(new Ray(new Vector3(0f, 10f, 5f), -Vector3.UnitY), out _));
    }

    private sealed class Handler : Component, ITouchSensitive
    {
        public bool takes;
        public bool holds;
        bool ITouchSensitive.isTouchSensitive => takes;
        bool ITouchSensitive.blocksDeclinedPress => holds;
    }

    [Theory]
    [InlineData("none", "near")]
    [InlineData("takes", "near")]
    [InlineData("declines", "far")]
    [InlineData("declines and holds", "near")]
    public void A_press_passes_an_object_in_front_only_when_its_handler_declines_it_without_holding_it(string nearHandler, string expected)
    {
        GamePlayer.StartHost(_ =>
        {
            AddCamera();
            // The far sphere accepts presses, so one that gets past the near sphere has somewhere
            // to land.
            AddShape("sphere", "far", new Vector3(0f, 0f, 5f)).AddComponent<Handler>().takes = true;
            GameObject near = AddShape("sphere", "near", Vector3.Lerp(new Vector3(0f, 30f, -25f), new Vector3(0f, 0f, 5f), 0.5f));
            // With no handler at all the near object is still picked; only a handler can let a
            // press through.
            if (nearHandler != "none")
            {
                Handler handler = near.AddComponent<Handler>();
                handler.takes = nearHandler == "takes";
                handler.holds = nearHandler == "declines and holds";
            }
        });
        Vector3 projected = Camera.main!.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal(expected, PointerDispatcher.Pick(new Vector2(projected.X, projected.Y))?.name);
    }
}
