/*
 * Defines the title music and the two hoofbeat loops of the menu, all as plain, unplaced events.
 */
using TVN.AudioManager;
using static Recipes;

/// <summary>The menus: the title music (a fanfare, then the theme's loop) and the menu knight riding in and out.</summary>
public static class MenuBank
{
    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_Menu, destroyDelay: 2);
        SequenceDefinition title = bank.Sequence(AudioEnum.mus_title);
        // The order of these two calls is the playing order. The fanfare must not loop, or the
        // theme after it would not be reached; equal volumes avoid a jump between them.
        title.Plain(SoundBus.Music, Clip("mus_title_fanfare", TitleTheme.Fanfare)).At(0.6f);
        title.Plain(SoundBus.Music, Clip("mus_title_theme", TitleTheme.Theme)).Loop().At(0.6f);
        bank.Sequence(AudioEnum.ui_menu_horse_move_loop)
            .Plain(SoundBus.Objects, Clip("ui_menu_horse_trot", () => HorseSounds.Gallop(SoundKit.Seed("menu_gallop", 0), 0.5, 1f, 0.2f))).Loop().At(0.6f);
        bank.Sequence(AudioEnum.ui_menu_horse_move_out_loop)
            .Plain(SoundBus.Objects, Clip("ui_menu_horse_gallop", () => HorseSounds.Gallop(SoundKit.Seed("menu_gallop", 1), 0.38, 1f, 0.25f))).Loop().At(0.7f);
        return bank;
    }
}
