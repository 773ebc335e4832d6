/*
 * Builds the ride job for free roam: a start marker, a pick-up and a drop point, a waiting
 * passenger, an ice-cream kiosk and the offer panel. BuildRideJob stores the markers, the
 * passenger and the panel on the vehicle hub, whose UberAccept and UberReject answer the panel's
 * buttons, and gives the same passenger to the cars that can do the job. JobPoint and Passenger
 * return objects that are switched off, and the start marker and the panel are switched off too,
 * so the job shows nothing until other code turns them on. The kiosk alone is plain scenery and
 * stays visible.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Minimap;

namespace ZibCity.Game.Scenes;

public static partial class GamePlayEconomy
{
    /// <summary>Where the job starts: beside the first city car's driver door, a short walk from the free-roam start.</summary>
    public static readonly Vector3 UberStart = new(-21.8f, 0.05f, 1.2f);

    /// <summary>The pick-up point, down the same street; the drop point by the ice-cream shop past the next crossing.</summary>
    public static readonly Vector3 UberPick = new(40f, 0f, -1.75f);

    /// <summary>
    /// Shares y and z with UberPick, so the two points lie 72 apart along x (112 - 40) on one
    /// straight line.
    /// </summary>
    public static readonly Vector3 UberDrop = new(112f, 0f, -1.75f);

    private static void BuildRideJob(GamePlayObjects o, Transform freeRoam)
    {
        var hub = o.Vehicles.Hub;
        var root = new GameObject("RideJob", freeRoam);

        // An empty object that carries just a position; it has no zone, beam or icon of its own,
        // unlike the two job points.
        var start = new GameObject(nameof(SiitingCar.UberStartPoint), root.transform);
        start.transform.position = UberStart;
        start.SetActive(false);
        hub.UberStartPoint = start;

        // The two points differ in tag and colour as well as place, and the tag is what tells one
        // zone from the other on contact.
        hub.uberPickpoint = JobPoint(nameof(SiitingCar.uberPickpoint), GameTags.UberPick, root.transform, UberPick, UIStyle.Gold);
        hub.UberEndPoint = JobPoint(nameof(SiitingCar.UberEndPoint), GameTags.UberDrop, root.transform, UberDrop, UIStyle.Success);
        // The kiosk lands at z -9.95 (-1.75 - 8.2), while the drop zone, 9 deep, ends at z -6.25,
        // so the kiosk stands clear of the zone.
        IceCreamShop(root.transform, UberDrop + new Vector3(0f, 0.15f, -8.2f));

        // Stands at z -8.35, about 2 beyond the edge of the pick-up zone, so a car can stop inside
        // the zone without reaching the passenger.
        var passenger = Passenger(root.transform, UberPick + new Vector3(0f, 0.15f, -6.6f));
        hub.uberpassanger = passenger;
        // Any car the player drives can do the job: the city's, the car shop's and the cars for sale.
        foreach (var holder in new[] { o.City, freeRoam.gameObject })
        {
            // Passing true includes cars that are switched off at this moment. Only cars that
            // already exist are found, which is why GamePlayEconomy.Build calls this method after
            // the car shop and the cars for sale; a car created later gets no customer here.
            foreach (var job in holder.GetComponentsInChildren<UberPickDrop>(true))
            {
                job.UberCustomer = passenger;
            }
        }

        // Order 25 puts the offer above the fight HUD (9) and below an open shop panel (30).
        var canvas = UIBuilder.Canvas("UberCanvas", ShopOrder - 5);
        var panel = UIBuilder.Overlay(canvas.transform, nameof(SiitingCar.UberPanel), 0f);
        var card = UIBuilder.Panel(panel.transform, "Card", UIStyle.PanelDark.WithAlpha(0.96f)).AnchorAt(UIAnchor.Bottom, 640f, 250f, 0f, -150f);
        var strip = UIBuilder.Image(card.transform, "Header", UIStyle.Gold, ShapeKind.RoundedRectangle).AnchorTop(64f, 8f);
        strip.raycastTarget = false;
        UIBuilder.Label(strip.transform, "Heading", "RIDE REQUEST", 34f, UIStyle.TextDark, TextAnchor.MiddleCenter, bold: true);
        // The margins keep the text clear of its neighbours in the 250 high card: the header ends
        // at 72 and the text starts at 78, the buttons take the lowest 86 and the text stops at
        // 92, which leaves 80 for the wrapped lines.
        var text = UIBuilder.Label(card.transform, "Offer", "A passenger needs a ride to the ice-cream shop. Take the job?", 26f, UIStyle.TextLight, TextAnchor.MiddleCenter).AnchorFill(24f, 78f, 24f, 92f);
        text.wrap = true;
        var row = UIBuilder.Group(card.transform, "Buttons").AnchorBottom(70f, 16f);
        UIBuilder.Button(row.transform, nameof(SiitingCar.UberAccept), "ACCEPT", hub.UberAccept, UIStyle.Success, 30f);
        UIBuilder.Button(row.transform, nameof(SiitingCar.UberReject), "REJECT", hub.UberReject, UIStyle.Danger, 30f);
        // Lays out the row after both buttons have been added to it, with a gap of 24 between
        // them.
        UILayout.Row(row.transform, 24f);
        panel.gameObject.SetActive(false);
        hub.UberPanel = panel.gameObject;
    }

    /// <summary>A job point: a trigger volume over the lane with its tag, a light column to drive to, and a map icon.</summary>
    private static GameObject JobPoint(string name, string tag, Transform parent, Vector3 at, Color color)
    {
        // Centred 1.5 up and 3 high, the volume starts at the ground of the given point. The layer
        // is passed on purpose: Zone's default layer meets the player only, and this volume has to
        // meet a car.
        var go = Zone(name, parent, at + new Vector3(0f, 1.5f, 0f), new Vector3(7f, 3f, 9f), GameLayers.IgnoreRaycast);
        go.tag = tag;
        var beam = PrimitiveObjects.Create(PrimitiveType.Cylinder, "Beam", go.transform, color.WithAlpha(0.45f));
        // Child positions count from the zone's centre, 1.5 above the point: the beam's middle
        // ends up 4 above the ground, and the ring at -1.44 ends up 0.06 above it.
        beam.transform.localPosition = new Vector3(0f, 2.5f, 0f);
        beam.transform.localScale = new Vector3(4f, 8f, 4f);
        beam.emissive = true;
        var ring = PrimitiveObjects.Create(PrimitiveType.Cylinder, "Ring", go.transform, color);
        ring.transform.localPosition = new Vector3(0f, -1.44f, 0f);
        ring.transform.localScale = new Vector3(6f, 0.03f, 6f);
        ring.emissive = true;
        // The icon is a component of the point itself, so it is switched on and off together with
        // the zone, the beam and the ring.
        var icon = go.AddComponent<MapItem>();
        icon.iconColor = color;
        icon.iconShape = ShapeKind.Star;
        icon.iconSize = 20f;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Assembles a simple figure whose origin is at its feet, so the caller passes the ground
    /// position. One object is shared by the hub and the cars, so hiding it through one reference
    /// hides it for the others.
    /// </summary>
    private static GameObject Passenger(Transform parent, Vector3 at)
    {
        var go = new GameObject(nameof(SiitingCar.uberpassanger), parent);
        go.transform.position = at;
        // No turn leaves the figure facing +z, the side on which the pick-up point lies.
        go.transform.rotation = Mathf.Euler(0f, 0f, 0f);
        var body = PrimitiveObjects.Create(PrimitiveType.Capsule, "Body", go.transform, new Color(0.2f, 0.45f, 0.8f));
        body.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        body.transform.localScale = new Vector3(0.55f, 0.8f, 0.4f);
        body.castBlobShadow = true;
        var head = PrimitiveObjects.Create(PrimitiveType.Sphere, "Head", go.transform, new Color(0.9f, 0.72f, 0.58f));
        head.transform.localPosition = new Vector3(0f, 1.78f, 0f);
        head.transform.localScale = new Vector3(0.34f, 0.36f, 0.34f);
        var arm = PrimitiveObjects.Create(PrimitiveType.Cube, "WavingArm", go.transform, new Color(0.2f, 0.45f, 0.8f));
        arm.transform.localPosition = new Vector3(0.38f, 1.75f, 0f);
        // Turning by -20 about z tips the top of the arm outwards, away from the head, as if it
        // were raised to wave.
        arm.transform.localRotation = Mathf.Euler(0f, 0f, -20f);
        arm.transform.localScale = new Vector3(0.12f, 0.6f, 0.12f);
        go.SetActive(false);
        return go;
    }

    /// <summary>The kiosk at the drop point: a pink booth with a striped awning and a big cone on its roof.</summary>
    private static void IceCreamShop(Transform parent, Vector3 at)
    {
        // No reference is kept, so the ride job cannot switch the kiosk off through the hub; it
        // goes with the RideJob root.
        var shop = new GameObject("IceCreamShop", parent);
        shop.transform.position = at;
        var booth = PrimitiveObjects.Create(PrimitiveType.Cube, "Booth", shop.transform, new Color(0.98f, 0.62f, 0.75f));
        // Half of the 2.6 height, so the booth rests on the given point.
        booth.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        booth.transform.localScale = new Vector3(4f, 2.6f, 2.6f);
        booth.castBlobShadow = true;
        var awning = PrimitiveObjects.Create(PrimitiveType.Cube, "Awning", shop.transform, Color.white);
        // The awning spans z 0.9 to 2.1 while the booth's front is at 1.3, so it overhangs by 0.8
        // on the +z side, towards the drop point; its underside at 2.625 just clears the booth's
        // top.
        awning.transform.localPosition = new Vector3(0f, 2.7f, 1.5f);
        awning.transform.localScale = new Vector3(4.4f, 0.15f, 1.2f);
        var cone = PrimitiveObjects.Create(PrimitiveType.Cylinder, "Cone", shop.transform, new Color(0.85f, 0.6f, 0.3f));
        cone.transform.localPosition = new Vector3(0f, 3.4f, 0f);
        cone.transform.localScale = new Vector3(0.7f, 1.2f, 0.7f);
        var scoop = PrimitiveObjects.Create(PrimitiveType.Sphere, "Scoop", shop.transform, new Color(1f, 0.95f, 0.85f));
        scoop.transform.localPosition = new Vector3(0f, 4.3f, 0f);
        scoop.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);
    }
}
