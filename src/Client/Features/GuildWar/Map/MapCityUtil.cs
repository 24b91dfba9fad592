namespace Lanternmarch.Client;

/// <summary>One city on the war map: its picture in its owner's colour, its name or its guild, a dot and a pulse.</summary>
public sealed class MapCityUtil : Component
{
    public string cityId = "A01";
    public GuildWarMap_info? guildWarMapInfo;
    private Node? img_flashDot;

    /// <summary>A city that is not a main city, in the colour of the army that holds it.</summary>
    public void SetNormalCitySimpleInfo(GuildWarCitySimpleInfo? record)
    {
        if (record == null)
            return;
        var colour = GuildWarData.Instance.GetArmyCityColorByGuildId(record.guild_id);
        Node.SetImage("Img_City", "Sprites/UI/GuildWar/map/" + guildWarMapInfo?.prefix_img + colour);
        Node.SetText("Text_CityName", cityId);
    }

    /// <summary>A main city, under the name and flag of its guild.</summary>
    public void SetMainCitySimpleInfo(GuildWarMainCitySimpleInfo? record)
    {
        if (record == null)
            return;
        Node.SetText("Text_CityName", LangData.Instance.GetServerLang(record.guild_name));
        Node.SetImage("Img_GuildFlag", "Sprites/UI/Guild/flag/guild_" + record.guild_flag);
    }

    public void showRedDot(bool isShow) => Node.Show("Img_Reddot", isShow);

    /// <summary>Pulses the city's dot without end; a second call only starts the pulse from small again.</summary>
    public void ShowHighLightAni()
    {
        img_flashDot ??= Node.Find("Img_FlashDot");
        if (img_flashDot == null)
            return;
        img_flashDot.SetActive(true);
        img_flashDot.LocalScale = new Vector3(0.1f);
        if (!Tween.IsTweening(img_flashDot))
            Tween.Scale(img_flashDot, 2, 1).PingPong();
    }

    public void StopHighLightAni()
    {
        img_flashDot ??= Node.Find("Img_FlashDot");
        if (img_flashDot == null)
            return;
        img_flashDot.SetActive(false);
        Tween.Cancel(img_flashDot);
    }
}
