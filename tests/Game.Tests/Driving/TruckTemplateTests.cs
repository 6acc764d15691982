/*
 * Builds the same truck twice for every id in Trucks and checks the object tree that is looked up
 * by name, tag, component type and list index. A renamed child, a reordered wheel list or a
 * missing mount shows up here. The ids come from Trucks.count, so an added truck is covered
 * without touching the test. The checks look at the first instance; the second serves the tag
 * count and the material comparison.
 */
using Game.Content.Trucks;
using Game.Driving;

namespace Game.Tests.Driving;

public class TruckTemplateTests
{
    public static TheoryData<int> TruckIds => new(Enumerable.Range(0, Trucks.count));

    [Theory]
    [MemberData(nameof(TruckIds))]
    public void Template_carries_what_levels_and_garage_rely_on(int id)
    {
        var data = Trucks.Get(id);
        using var h = new DrivingHost(_ =>
        {
            TruckFactory.ForTruck(id)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            // Placed 20 m to the side so that the two bodies do not overlap.
            TruckFactory.ForTruck(id)!.Instantiate(new Vector3(20f, 0f, 0f), Quaternion.Identity);
        });
        h.Do(() =>
        {
            var trucks = GameObject.FindGameObjectsWithTag("Player");
            Assert.Equal(2, trucks.Length);
            var t = trucks[0];
            Assert.Equal("Player", t.name);
            Assert.NotNull(t.GetComponent<Rigidbody>());
            Assert.Contains(t.GetComponents<BoxCollider>(), c => !c.isTrigger);
            Assert.NotNull(t.GetComponent<VehicleController>());

            var front = t.transform.Find("Front")!;
            var back = t.transform.Find("Back")!;
            Assert.Equal(("Front", "Back"), (front.tag, back.tag));
            Assert.True(front.gameObject.GetComponent<Collider>()!.isTrigger && back.gameObject.GetComponent<Collider>()!.isTrigger);
            // Each trigger's origin may lie at most half a metre inside its end of the truck: for
            // a length of 6, Front must be beyond 2.5 and Back beyond -2.5.
            Assert.True(front.localPosition.Z > data.length / 2f - 0.5f && back.localPosition.Z < -data.length / 2f + 0.5f);

            var drive = t.GetComponent<VehicleController2017>()!;
            Assert.Equal(data.wheelCount, drive.Wheel_Colliders.Count);
            Assert.Equal(data.wheelCount, drive.Wheel_Transforms.Count);
            // The order of the wheel list is a contract: 0 lies ahead of 2, and the next check
            // puts 0 on the negative X side and 1 on the positive. ReverseGuideTests computes its
            // wheelbase from these indices.
            Assert.True(drive.Wheel_Colliders[0].transform.localPosition.Z > drive.Wheel_Colliders[2].transform.localPosition.Z);
            Assert.True(drive.Wheel_Colliders[0].transform.localPosition.X < 0f && drive.Wheel_Colliders[1].transform.localPosition.X > 0f);
            Assert.NotNull(drive.steeringWheel);
            Assert.Equal((2, 2), (drive.brakeLights.Count, drive.reverseLights.Count));
            Assert.Equal(data.numberOfGears, drive.gearsPower.Count);
            var flash = t.GetComponent<FlashLight>()!;
            Assert.True(flash.flashLights[0]!.transform.localPosition.X < 0f && flash.flashLights[1]!.transform.localPosition.X > 0f);
            // IndexOf gives -1 for a collider that is not in the list, so a skid mark tied to a
            // foreign wheel fails too.
            Assert.Equal([2, 3], t.GetComponentsInChildren<SkidMarks>().Select(s => drive.Wheel_Colliders.IndexOf(s.CorrespondingCollider!)));

            Assert.NotNull(t.transform.Find(VehicleHorn.HornSourceName)!.gameObject.GetComponent<AudioSource>());
            var audio = t.GetComponent<VehicleAudio2017>()!;
            Assert.NotNull(audio.vehicleBackingUp);
            Assert.NotNull(audio.audioSource);
            Assert.Equal(TruckBuilder.DefaultPlate, t.transform.Find(TruckBuilder.PlateTextName)!.gameObject.GetComponent<TextMesh>()!.text);
            var coupling = t.transform.Find(TruckBuilder.CouplingName)!;
            Assert.Equal("joint", coupling.tag);
            Assert.True(coupling.gameObject.GetComponent<Collider>()!.isTrigger);

            foreach (var mount in TruckMounts.ByCategory) Assert.NotEmpty(TruckMounts.Find(t, mount));
            // Rims need exactly one mount per wheel, whereas the categories above need at least
            // one.
            Assert.Equal(data.wheelCount, TruckMounts.Find(t, TruckMounts.Rim).Count);

            var paint = t.GetComponentsInChildren<MeshRenderer>().Select(r => r.sharedMaterial).ToHashSet();
            var other = trucks[1].GetComponentsInChildren<MeshRenderer>().Select(r => r.sharedMaterial).ToHashSet();
            Assert.Contains(Materials.Get($"Truck{id}Body"), paint);
            Assert.Contains(Materials.Get($"Truck{id}Wheel"), paint);
            Assert.Contains(Materials.Get($"Truck{id}Body"), other);

            var drawn = t.GetComponentsInChildren<Renderer>();
            Assert.InRange(drawn.Count, 10, 40);
            // Merges the world bounds of the mesh renderers. The limits below are world values
            // near zero, so they fit only the instance placed at the origin; the other one would
            // have its centre near X = 20.
            var box = drawn.Where(r => r is MeshRenderer).Select(r => r.bounds).Aggregate((a, b) => a.Encapsulate(b));
            Assert.InRange(box.min.Y, -0.05f, 0.05f);
            Assert.InRange(box.center.X, -0.1f, 0.1f);
            Assert.InRange(box.center.Z, -0.15f, 0.15f);
        });
    }
}
