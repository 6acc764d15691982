/*
 * Works the profile screen and a truck's plate texts through menu scripts, and compares what is
 * shown with what the prefs hold. The first test seeds the prefs before the menu opens, then edits
 * names, logos, plate and garage name in one script whose later steps build on the earlier ones.
 * The second shows one truck in a scene of its own and stores a plate while it is on display.
 */
using Game.Tests.Menus;

namespace Game.Tests.Profile;

public class ProfileTests
{
    [Fact]
    public void Saved_names_show_from_the_next_frame_logos_stay_single_and_long_texts_are_cut()
    {
        using var menu = new MenuHost(prefs: () =>
        {
            Prefs.SetInt("StartMenu", 3);
            // two logos chosen by hand: the first wins and the store is repaired
            Prefs.SetInt("logobir", 1);
            Prefs.SetInt("logouc", 1);
        }).Open();
        try
        {
            // The plate is cut to 10 characters, so "06 ABC 123 EXTRA" is stored as "06 ABC 123",
            // and the garage name to 20. The frames steps after saving let the labels pick up the
            // stored values before they are checked.
            menu.Pass("""
                click Profile
                frames 1
                expect active bir true
                expect pref int logouc 0
                type name "Ali"
                type company "ABC"
                click SaveUsername
                frames 1
                expect pref text profilename "Ali"
                expect pref text companyname "ABC"
                expect pref int profilkontrol 1
                expect text sirket "ABC"
                expect text sahip "Ali"
                expect text ProfileChip/Label "Ali"
                click logoiki
                click logouc
                frames 1
                expect pref int logoiki 0
                expect pref int logouc 1
                expect active uc true
                expect active iki false
                expect active bir false
                type plateText "06 ABC 123 EXTRA"
                click SavePlate
                expect pref text username "06 ABC 123"
                type garageText "Ali's Yard"
                click SaveGarageName
                frames 1
                expect text asd "Ali's Yard"
                set garageText InputField.text "A very long garage name that goes on"
                click SaveGarageName
                expect pref text profiladi "A very long garage n"
                """);
        }
        finally { MenuHost.Remove(menu.folder); }
    }

    [Fact]
    public void Trucks_carry_the_stored_plate_and_their_own_while_none_is_stored()
    {
        using var menu = new MenuHost();
        try
        {
            // The scene name has to be registered before Open asks for it.
            menu.host.Run(() => menu.host.scenes.registry.Register("Drive", _ => Game.Driving.TruckBuilder.Build(Game.Content.Trucks.Trucks.Get(1))));
            menu.Open("Drive");
            // Nothing is stored at first, so the default plate shows; once username is set, both
            // plate texts must follow within a frame, without the scene being loaded again.
            menu.Pass($"""
                expect text PlateText "{Game.Driving.TruckBuilder.DefaultPlate}"
                pref set text username "34 ALI 34"
                frames 1
                expect text PlateText "34 ALI 34"
                expect text PlateTextFront "34 ALI 34"
                """);
        }
        finally { MenuHost.Remove(menu.folder); }
    }
}
