# The main menu as a first start shows it (daily rewards panel open): the benchmark starts when this ends.
wait scene MainMenu 60
wait 1
