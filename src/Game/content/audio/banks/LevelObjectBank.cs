/*
 * Defines the sounds of things found in a level, all on the objects bus. Most are placed in space,
 * with far settings for opening doors and near settings for the rest, while the potion and key
 * pickups are plain events.
 */
using TVN.AudioManager;
using static Recipes;

/// <summary>Chests, ferns, doors and pickups. Keys and potions are heard close to the player and often vanish at once, so they are not placed.</summary>
public static class LevelObjectBank
{
    public static BankDefinition Define()
    {
        var bank = new BankDefinition(SoundbankEnum.Soundbank_Level_Object, destroyDelay: 3);
        SpatialSettings near = SpatialSettings.Near, far = SpatialSettings.Far;
        bank.Sequence(AudioEnum.level_object_chest_open).Voices(2).Spatial(SoundBus.Objects, near, Clip("level_object_chest_open", ObjectSounds.ChestOpen));
        // With two variants and no repeats, one event alternates between them on successive tries
        // of a locked door.
        bank.Sequence(AudioEnum.level_object_door_locked).Voices(2)
            .RandomSpatial(SoundBus.Objects, near, Variants("level_object_door_locked", 2, ObjectSounds.DoorLocked)).NeverTwiceInARow();
        // The two door-opening sequences never call Voices, so they keep the default limit of
        // SequenceDefinition.
        bank.Sequence(AudioEnum.level_object_door_open).Spatial(SoundBus.Objects, far, Clip("level_object_door_open", ObjectSounds.DoorOpen));
        bank.Sequence(AudioEnum.level_object_door_open_golden).Spatial(SoundBus.Objects, far, Clip("level_object_door_open_golden", ObjectSounds.DoorGolden));
        bank.Sequence(AudioEnum.level_object_fern_chop).Voices(3)
            .RandomSpatial(SoundBus.Objects, near, Variants("level_object_fern_chop", 3, ObjectSounds.FernChop)).Pitch(0.9f, 1.1f).NeverTwiceInARow();
        // EachInTurn has the three coin variants used up before any returns, and the narrow pitch
        // range keeps repeated rounds from sounding identical.
        bank.Sequence(AudioEnum.level_object_gold_pickup).Voices(4)
            .RandomSpatial(SoundBus.Objects, near, Variants("level_object_gold_pickup", 3, ObjectSounds.Coins)).EachInTurn().Pitch(0.97f, 1.03f).At(0.8f);
        bank.Sequence(AudioEnum.level_object_health_pickup).Voices(2).Plain(SoundBus.Objects, Clip("level_object_health_pickup", ObjectSounds.Potion)).At(0.8f);
        bank.Sequence(AudioEnum.level_object_key_pickup).Voices(2).Plain(SoundBus.Objects, Clip("level_object_key_pickup", ObjectSounds.Keys)).At(0.8f);
        return bank;
    }
}
