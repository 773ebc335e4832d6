# The main menu with the mediation banner over its main panel (run with --ad-fill 1 --ad-delay 0.5).
wait scene MainMenu 60
pref Tutorial int 1
wait 6
click Day1/OnCollectReward
wait active dailMainMenu 5
wait 8
screenshot docs/gallery/main-menu-banner.png
quit
